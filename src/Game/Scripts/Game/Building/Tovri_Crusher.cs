using Tovri.Engine.Animation;
using Tovri.Engine.Rendering;

namespace Tovri.Game;

/// <summary>The crusher in the camp: wood dropped or carried into it becomes planks, metal becomes screws.</summary>
public sealed class Tovri_Crusher : Tovri_BuildingTakeResource
{
    public const string AnimRun = "MachineRun";

    /// <summary>Screws one piece of each metal gives.</summary>
    public static readonly IReadOnlyDictionary<ResourceType, int> MetalValues = new Dictionary<ResourceType, int>
    {
        [ResourceType.Metal] = 1,
        [ResourceType.Metal2] = 2,
        [ResourceType.Metal3] = 3,
        [ResourceType.Metal4] = 4,
    };

    public Animator? animator;
    public ParticleEffect? particle;

    public override void ReceiveResource(Tovri_InventoryResource resource)
    {
        var type = TypeOf(resource);
        if (type == ResourceType.Wood) DataManager.UserPlank += 1;
        else if (MetalValues.TryGetValue(type, out int screws)) DataManager.UserScrew += screws;
        else return;
        particle?.Play();
        animator?.Play(AnimRun);
        AudioManager.Instance?.PlayCrusher();
        Consume(resource);
    }
}

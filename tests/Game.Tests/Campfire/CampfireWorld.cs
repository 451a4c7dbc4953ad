using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;
using Tovri.Game.Tests.Player;
using Tovri.Platform;

namespace Tovri.Game.Tests.Campfire;

/// <summary>
/// The game scene of a returning player past the tutorial, with its campfire lit, and the notices and
/// vibrations seen while it runs.
/// </summary>
public sealed class CampfireWorld : IDisposable
{
    public readonly PlayerWorld World;
    public readonly List<long> Vibrations = new();

    /// <summary>Notices shown, with the game time they came up at, in order.</summary>
    public readonly List<(float At, string Text)> Notices = new();

    private readonly Dictionary<int, (bool Shown, string Text)> _lines = new();

    public CampfireWorld(int savedLevel = 0, bool night = false, int tutorial = Consts.EndTutor)
    {
        World = new PlayerWorld(store =>
        {
            store.SetInt("control_mode", 1);
            if (night) store.SetInt("user_environment", (int)EnvironmentType.Night);
            store.SetInt("user_tutorial", tutorial);
            store.SetInt("user_lv_campfire", savedLevel);
        });
        DataManager.SettingVibrate = true;
        Device.Vibrated += Vibrations.Add;
        ReadNotices();
    }

    public Tovri_Campfire Fire => Tovri_WorldController.WorldBehavior!.Campfire!;
    public Tovri_PlayerBehavior Player => World.Player;
    public Tovri_ProcessCampfire Widget => SceneObject.FindAll<Tovri_ProcessCampfire>().Single();
    public Tovri_MapLimit Limit => Fire.mapLimit!.Object.GetComponentInChildren<Tovri_MapLimit>()!;

    /// <summary>Steps whole frames for that long, reading the notice lines after each.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            World.Host.Step();
            ReadNotices();
        }
    }

    public List<string> NoticeTexts => Notices.Select(n => n.Text).ToList();

    /// <summary>An item of that type from the world pools, lying active at the point, as a tree or chest would spill it.</summary>
    public SceneObject Item(ResourceType type, Vector3 at)
    {
        var item = Tovri_ObjectPool.Instance!.GetResourceObj(type)!;
        // The pick-up's own kind and body come with the item's template; until then the plain inventory kind and a
        // body of its own stand in (a trigger is met only by a collider that moves with a body).
        if (item.GetComponent<Tovri_InventoryResource>() is null) item.AddComponent<Tovri_InventoryResource>();
        if (item.GetComponent<Rigidbody>() is null) item.AddComponent<Rigidbody>();
        item.Transform.Position = at;
        item.SetActive(true);
        return item;
    }

    /// <summary>An item dropped into the fire, then the physics steps that deliver its trigger enter.</summary>
    public SceneObject Throw(ResourceType type)
    {
        var item = Item(type, Fire.Transform.Position + new Vector3(0f, 0.4f, 0f));
        RunSeconds(0.1f);
        return item;
    }

    /// <summary>Puts the player at a horizontal distance from the fire and lets the proximity pass see it.</summary>
    public void PlayerAt(float distance)
    {
        Player.SetPosition(Fire.Transform.Position + new Vector3(distance, 0f, 0f));
        RunSeconds(0.2f);
    }

    /// <summary>Whether a ray along the ground from the fire outward stops at the map's wall, and where.</summary>
    public static bool WallHit(Vector3 direction, out float distance)
    {
        var ray = new Ray(new Vector3(0f, 1f, 0f), Vector3.Normalize(direction));
        bool hit = Physics.Raycast(ray, out var h, 200f, 1 << GameLayers.MapLimitLayer, TriggerInteraction.Ignore) && h.Collider!.Object.Name.StartsWith("Limit", StringComparison.Ordinal);
        distance = hit ? h.Distance : float.NaN;
        return hit;
    }

    private void ReadNotices()
    {
        var lines = Tovri_UIController.Instance?.uiNotify?.notifiesText;
        if (lines is null) return;
        for (int i = 0; i < lines.Length; i++)
        {
            bool shown = lines[i].Object.ActiveInHierarchy;
            string text = lines[i].LocalizationKey ?? lines[i].Value;
            _lines.TryGetValue(i, out var was);
            if (shown && (!was.Shown || was.Text != text)) Notices.Add((Time.GameTime, text));
            _lines[i] = (shown, text);
        }
    }

    public void Dispose()
    {
        Device.Vibrated -= Vibrations.Add;
        World.Dispose();
    }
}

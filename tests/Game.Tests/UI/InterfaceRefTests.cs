/*
 * Checks when an InterfaceRef gives back the component it stores: when it is alive and implements
 * the interface, otherwise null. One theory runs over four named cases and picks the stored
 * component by name.
 */
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.UI;

public sealed class InterfaceRefTests : IDisposable
{
    public InterfaceRefTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    private sealed class Follower : Component, Tovri_IEasyMode
    {
        public bool EasyMode { get; set; }
        public void SetEasyMode(bool easy) => EasyMode = easy;
    }

    private sealed class Bystander : Component;

    public static TheoryData<string> Cases => new() { "implements", "does not implement", "absent", "destroyed" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ValueIsTheComponentOnlyWhenItImplementsTheInterface(string held)
    {
        var obj = new SceneObject("holder");
        var follower = obj.AddComponent<Follower>();
        // "implements" and "destroyed" share the last arm, so both start from a live Follower.
        var reference = new InterfaceRef<Tovri_IEasyMode>
        {
            _component = held switch
            {
                "does not implement" => obj.AddComponent<Bystander>(),
                "absent" => null,
                _ => follower,
            },
        };
        if (held == "destroyed")
        {
            Component.Destroy(follower);
            // The reference still holds the follower here, so the null expected below has to come
            // from its destroyed state and not from an empty field.
            Runtime.Frame(1f / 60f);
        }

        if (held == "implements") Assert.Same(follower, reference.Value);
        else Assert.Null(reference.Value);
        Assert.Equal(typeof(Tovri_IEasyMode), reference.InterfaceType);
    }
}

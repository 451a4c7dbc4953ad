using System.Numerics;
using System.Text.Json.Nodes;
using Tovri.Engine.Rendering;
using Tovri.Game.Tests.Content;
using Tovri.Game.Tests.Support;
using Tovri.Platform.Storage;

namespace Tovri.Game.Tests.DayNight;

/// <summary>
/// The game scene on the shipped content with short day phases (the first table 20 s and 12 s, the second 16 s and
/// 10 s), run until the world has loaded; a returning player unless told otherwise, so the clock runs from the load.
/// </summary>
public sealed class DayNightWorld : IDisposable
{
    public const int Day = 20, Night = 12, Day2 = 16, Night2 = 10;

    private readonly ContentCopy _content = new();

    public readonly TestHost Host;

    /// <summary>Made after the host starts, as the host's start resets the log and its listeners.</summary>
    public readonly LogLines Log;

    public DayNightWorld(Action<IKeyValueStore>? prepare = null, string? dataDirectory = null, bool returning = true)
    {
        _content.EditJson("environment.json", root =>
        {
            SetTimes(root["environmentDatas"]!, Day, Night);
            SetTimes(root["environmentData2"]!, Day2, Night2);
        });
        Host = TestHost.Start(store =>
        {
            if (returning) store.SetInt("count_open_app", 3);
            prepare?.Invoke(store);
        }, dataDirectory, contentDirectory: _content.Root);
        Log = new LogLines();
        Host.RunUntil("the world to load", () => Tovri_WorldController.WorldBehavior is { IsDestroyed: false }, 720);
    }

    private static void SetTimes(JsonNode table, int day, int night)
    {
        foreach (var phase in table.AsArray())
            phase!["time"] = phase["type"]!.GetValue<string>() == "Day" ? day : night;
    }

    public Tovri_EnvironmentController Controller => Tovri_EnvironmentController.Instance!;

    public Light Sun => Tovri_WorldController.Current!.directLight!;

    /// <summary>The first table's record of a phase, as loaded.</summary>
    public static EnvironmentData Record(EnvironmentType type) =>
        Tovri_GameController.Data.EnvironmentData.environmentDatas.Single(r => r.type == type);

    public Vector4 Tint => Controller.SkyboxMaterial!.GetColor(RenderSettings.SkyTintProperty);

    /// <summary>The log's messages without the "Component Log: " head a component's line carries.</summary>
    public List<string> Messages => Log.All.Select(l => Bare(l.Message)).ToList();

    private static string Bare(string message)
    {
        int at = message.IndexOf(" Log: ", StringComparison.Ordinal);
        return at >= 0 ? message[(at + 6)..] : message;
    }

    /// <summary>Steps until the current phase (or transition) has run that many seconds.</summary>
    public void RunToPhaseTime(float seconds) =>
        Host.RunUntil($"{seconds} s into the phase", () => Controller.CurTime >= seconds, (int)(seconds * 60f) + 10);

    /// <summary>Steps until the next sky transition begins (after the running one, if any, has ended).</summary>
    public void RunToTransition(int maxFrames)
    {
        Host.RunUntil("the sky transition to end", () => !Controller.Changing, 5 * 60 + 10);
        Host.RunUntil("the sky transition to begin", () => Controller.Changing, maxFrames);
    }

    /// <summary>Steps until the running transition has applied its new phase (its midpoint).</summary>
    public void RunToMidpoint() => RunToPhaseTime(2.5f);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        _content.Dispose();
    }
}

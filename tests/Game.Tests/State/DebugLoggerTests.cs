/*
 * Checks the level and the exact text of the lines that DebugLogger writes, using the lines the
 * base class collects. Each row is a call that may use a component as its context.
 */
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.State;

public sealed class DebugLoggerTests : GameStateTest
{
    /// <summary>
    /// The prefix is the component's type name, not its object's name "store". Only Log adds the
    /// word "Log"; warnings and errors do not.
    /// </summary>
    public static TheoryData<Action<Component>, LogLevel, string> Lines => new()
    {
        { c => DebugLogger.LogError(c, "Save data build error!!!"), LogLevel.Error, "DataManager: Save data build error!!!" },
        { c => DebugLogger.LogWarning(c, 3.5), LogLevel.Warning, "DataManager: 3.5" },
        { c => DebugLogger.Log(c, "loaded"), LogLevel.Info, "DataManager Log: loaded" },
        { _ => DebugLogger.Log(5), LogLevel.Info, "Log: 5" },
        { _ => DebugLogger.LogWarning("Null data tool Saw"), LogLevel.Warning, "Null data tool Saw" },
        { _ => DebugLogger.LogError(ToolType.Kar), LogLevel.Error, "Kar" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void LinesHaveTheirLevelAndFormat(Action<Component> write, LogLevel level, string line)
    {
        // The component is not initialised, so loading adds no lines and exactly one is expected.
        write(new SceneObject("store").AddComponent<DataManager>());
        Assert.Equal([(level, line)], LogLines);
    }
}

/*
 * Starts a game host on a copy of the content files and checks that the content loads against the
 * registered art, or that an unknown art name stops the start. The runtime and the game statics
 * are reset before and after each test, so loaded content does not carry over.
 */
using Tovri.Engine.Content;
using Tovri.Engine.Core;
using Tovri.Game.Tests.Content;

namespace Tovri.Game.Tests.Art;

public sealed class ContentStartTests : IDisposable
{
    private readonly ContentCopy _copy = new();
    /// <summary>
    /// A new name for each test instance, so no two tests share a data folder.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tovri-start-" + Guid.NewGuid().ToString("N"));

    public ContentStartTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose()
    {
        _copy.Dispose();
        // The folder may not exist when the start failed.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    private GameHost Start() => _copy.StartHost(_dataDir);

    [Fact]
    public void AStartLoadsTheContentAgainstTheArtBeforeTheScenes()
    {
        using var host = Start();

        Assert.True(GameContent.IsLoaded);
        Assert.NotNull(GameArt.Catalog);
        Assert.True(Templates.Exists(WorldTemplates.Coin));
        Assert.Equal("campfire_lv4", GameContent.BuildingData.buildingsData[^1].model);
    }

    [Fact]
    public void ContentNamingArtThatDoesNotExistStopsTheStart()
    {
        _copy.EditText("tools.json", t => t.Replace("\"model_axe_3\"", "\"model_axe_9\""));

        var e = Assert.Throws<ContentException>(() => Start());

        Assert.Contains("model_axe_9", e.Message);
        Assert.False(GameContent.IsLoaded);
    }
}

/*
 * Starts a whole game host on a damaged copy of the content, once for each path in EveryFile. Each
 * test edits one file through ContentCopy and then calls Start, which either loads or throws. The
 * host's store goes to a temporary folder, which Dispose deletes before it resets the static
 * state.
 */
using Tovri.Engine.Content;
using Tovri.Engine.Core;
using Tovri.Platform;

namespace Tovri.Game.Tests.Content;

/// <summary>What holds for every content file, whichever reader reads it: data, localisation, the map grid and its layout.</summary>
public sealed class ContentFileTests : IDisposable
{
    private readonly ContentCopy _copy = new();
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tovri-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _copy.Dispose();
        Support.TestHost.DeleteFolder(_dataDir);
        Device.Reset();
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public static TheoryData<string> EveryFile() => new()
    {
        "data/game.json", "data/tools.json", "data/enemies.json", "data/environment.json", "data/craft.json",
        "data/shop.json", "data/campfire.json", "localization/English.json", "map/grid.json", "map/layout.json",
    };

    private GameHost Start() => _copy.StartHost(_dataDir);

    [Theory]
    [MemberData(nameof(EveryFile))]
    public void AFileSavedWithAByteOrderMarkLoads(string file)
    {
        string path = _copy.PathOf(file);
        // EF BB BF is the UTF-8 byte order mark; the old bytes are read in full before the file is
        // written again.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(path)]);

        using var host = Start();

        Assert.True(GameContent.IsLoaded);
    }

    [Theory]
    [MemberData(nameof(EveryFile))]
    public void ATrailingCommaIsRefused(string file)
    {
        // The comma goes before the last closing brace, so {"a": 1} becomes {"a": 1,}.
        _copy.EditText(file, t => t.Insert(t.LastIndexOf('}'), ","));

        var e = Assert.Throws<ContentException>(() => Start());

        Assert.Contains(Path.GetFileName(file), e.Message);
    }
}

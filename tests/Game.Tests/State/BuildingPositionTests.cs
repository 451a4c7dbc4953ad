/*
 * Checks how DataManager turns placed buildings into one saved string per CraftType and back. The
 * string sits under "building_" plus the type's name: a head, then a position piece and an angle
 * piece for each building, parted by "|", with the numbers inside a piece parted by "_". Loading
 * tests put a string in the store and then launch, in that order, because it is read at launch.
 * Saving tests call SetBuilding, compare the stored string, and some relaunch to show that the
 * buildings come back.
 */
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.State;

public sealed class BuildingPositionTests : GameStateTest
{
    /// <summary>
    /// Expected when a piece is missing or has fewer than three numbers. ParseError below is for a
    /// piece with enough parts of which one is not a number, an empty part included.
    /// </summary>
    private const string SaveError = "DataManager: Save data build error!!!";
    private const string ParseError = "DataManager: Try parse float pos data build error!!!";

    /// <summary>Loads <paramref name="saved"/> as the walls' string and gives back what the store holds.</summary>
    private List<(Vector3 position, Vector3 angle)> LoadWalls(string saved)
    {
        Store.SetString("building_Wall", saved);
        Launch(2);
        var walls = DataManager.GetBuilding(CraftType.Wall);
        // DataManager gives null when no building was loaded; an empty list lets such rows be
        // compared like the others.
        if (walls is null) return [];
        // The keys must run from 0 to the count less one, so each row also checks that skipped
        // entries leave no gap.
        Assert.Equal(Enumerable.Range(0, walls.Count), walls.Keys.Order());
        return walls.OrderBy(w => w.Key).Select(w => w.Value).ToList();
    }

    /// <summary>
    /// Each row holds the saved string, six numbers for each expected building (position x, y, z,
    /// then angle x, y, z) and the expected error lines. In "2|1_2_3|0_0_0|4_5|0_0_0" the first
    /// pair loads, while the second has a position of two numbers and is dropped with one
    /// SaveError.
    /// </summary>
    public static TheoryData<string, float[][], string[]> SavedStrings => new()
    {
        { "1|1_2_3|0_90_0", [[1, 2, 3, 0, 90, 0]], [] },
        { "1|1_2_3_9|0_90_0_9", [[1, 2, 3, 0, 90, 0]], [] },                    // numbers past the third are ignored
        { "5|1_2_3|0_0_0", [[1, 2, 3, 0, 0, 0]], [] },                          // the head is not read
        { "x|1_2_3|0_0_0", [[1, 2, 3, 0, 0, 0]], [] },
        { "2|1.5_0_-3|0_90_0|4_0_4.25|0_180_0", [[1.5f, 0, -3, 0, 90, 0], [4, 0, 4.25f, 0, 180, 0]], [] },
        { "1| 1.5E+08 _+2_ -1e-05 |0_0_0", [[1.5e8f, 2, -1e-5f, 0, 0, 0]], [] }, // white space, sign, exponent
        { "2|1_2_3|0_0_0|4_5|0_0_0", [[1, 2, 3, 0, 0, 0]], [SaveError] },
        { "1|1_2_3|0_90", [], [SaveError] },
        { "2|1_2_3|0_0_0|4_5_6", [[1, 2, 3, 0, 0, 0]], [SaveError] },           // the angle piece is missing
        { "1|1_a_3|0_0_0", [], [ParseError] },
        { "1|1_2_3|0_9x_0", [], [ParseError] },
        { "1|1,5_2_3|0_0_0", [], [ParseError] },                                // no comma decimals
        { "1|1__3|0_0_0", [], [ParseError] },
        { "0", [], [] },
        { "0|1_2_3|0_0_0", [], [] },                                            // a head of 0 means none
        { "", [], [] },
        { "1", [], [] },
    };

    [Theory]
    [MemberData(nameof(SavedStrings))]
    public void SavedStringsLoadTheirGoodEntriesAndLogTheBadOnes(string saved, float[][] expected, string[] errors)
    {
        var walls = LoadWalls(saved);

        Assert.Equal(expected.Select(e => (new Vector3(e[0], e[1], e[2]), new Vector3(e[3], e[4], e[5]))), walls);
        // The whole sequence is compared, so an extra or repeated error line fails the row as
        // well.
        Assert.Equal(errors, Errors);
    }

    [Fact]
    public void ATypeWithoutBuildingsGivesNull()
    {
        Launch();
        Assert.All(Enum.GetValues<CraftType>(), c => Assert.Null(DataManager.GetBuilding(c)));
    }

    [Fact]
    public void AnEntrySkippedAtLoadLeavesNoGapForTheNextBuilding()
    {
        // The middle entry is dropped and 3_3_3 moves from place 2 to index 1. Had it kept index
        // 2, the next building, numbered by the count of 2, would overwrite it.
        var walls = LoadWalls("3|1_1_1|0_0_0|bad|0_0_0|3_3_3|0_0_0");
        Assert.Equal(2, walls.Count);
        Assert.Single(Errors);

        // A new building takes the index equal to the count, as the blueprint numbers it.
        int next = DataManager.GetBuilding(CraftType.Wall)!.Count;
        DataManager.SetBuilding(CraftType.Wall, next, new Vector3(9, 9, 9), new Vector3(0, 45, 0));

        // The string is rebuilt from memory, so the bad entry is gone and the head is the new
        // count, 3.
        Assert.Equal("3|1_1_1|0_0_0|3_3_3|0_0_0|9_9_9|0_45_0", Store.GetString("building_Wall", ""));
        Relaunch();
        Assert.Equal(3, DataManager.GetBuilding(CraftType.Wall)!.Count);
        // Relaunch clears the collected lines, so this covers only the load of the rewritten
        // string.
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Seven digits decide the form: 1234567 stays plain, 12345678 has eight and turns into an
    /// exponent, and 123.456789 is rounded to 123.4568. On the small side 0.0001 is still plain and
    /// 0.00001 is not. Minus zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData(123.456789f, "123.4568")]
    [InlineData(90f, "90")]
    [InlineData(-3f, "-3")]
    [InlineData(0.25f, "0.25")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(1.5e8f, "1.5E+08")]
    [InlineData(-0f, "0")]
    public void NumbersAreWrittenWithSevenSignificantDigits(float value, string text)
    {
        Launch();
        // The value goes into the position's x and the angle's y, so both pieces pass through the
        // number format.
        DataManager.SetBuilding(CraftType.Map, 0, new Vector3(value, 0, 0), new Vector3(0, value, 0));
        Assert.Equal($"1|{text}_0_0|0_{text}_0", Store.GetString("building_Map", ""));
    }

    [Fact]
    public void PlacedBuildingsAreRewrittenWholeAndComeBackAtTheNextLaunch()
    {
        Launch();
        DataManager.SetBuilding(CraftType.Farm, 0, new Vector3(1.5f, 0, -3), new Vector3(0, 90, 0));
        DataManager.SetBuilding(CraftType.Farm, 1, new Vector3(4, 0, 4.25f), new Vector3(0, 180, 0));
        Assert.Equal("2|1.5_0_-3|0_90_0|4_0_4.25|0_180_0", Store.GetString("building_Farm", ""));

        // An index already in use is replaced in place: the head stays 2 and the second building
        // keeps its text.
        DataManager.SetBuilding(CraftType.Farm, 0, new Vector3(2, 2, 2), new Vector3(0, 0, 0));
        Assert.Equal("2|2_2_2|0_0_0|4_0_4.25|0_180_0", Store.GetString("building_Farm", ""));

        Relaunch();
        var farms = DataManager.GetBuilding(CraftType.Farm)!;
        Assert.Equal((new Vector3(2, 2, 2), Vector3.Zero), farms[0]);
        Assert.Equal((new Vector3(4, 0, 4.25f), new Vector3(0, 180, 0)), farms[1]);
    }

    [Fact]
    public void ANegativeIndexDropsTheTypeFromMemoryOnly()
    {
        Launch();
        DataManager.SetBuilding(CraftType.Bed2, 0, Vector3.One, Vector3.Zero);
        DataManager.SetBuilding(CraftType.Bed2, 1, Vector3.One, Vector3.Zero);
        string saved = Store.GetString("building_Bed2", "");

        // Index -1 removes the whole type from memory, and its beds from the bed count, without
        // writing to the store. The string captured above must therefore be unchanged, and both
        // beds return at the next launch.
        DataManager.SetBuilding(CraftType.Bed2, -1, Vector3.Zero, Vector3.Zero);

        Assert.Null(DataManager.GetBuilding(CraftType.Bed2));
        Assert.Equal(0, DataManager.GetCountBedBuilding());
        Assert.Equal(saved, Store.GetString("building_Bed2", ""));
        Relaunch();
        Assert.Equal(2, DataManager.GetBuilding(CraftType.Bed2)!.Count);
        Assert.Equal(2, DataManager.GetCountBedBuilding());
    }

    [Fact]
    public void TheBedCountIsTheNumberOfBedsInMemory()
    {
        Store.SetString("building_Bed1", "2|0_0_0|0_0_0|1_0_0|0_0_0");
        Store.SetString("building_Bed3", "1|0_0_0|0_0_0");
        Store.SetString("building_Wall", "1|0_0_0|0_0_0");
        Launch(2);
        // Two of Bed1 and one of Bed3 make 3; the wall is not counted.
        Assert.Equal(3, DataManager.GetCountBedBuilding());

        DataManager.SetBuilding(CraftType.Bed2, 0, Vector3.One, Vector3.Zero);
        DataManager.SetBuilding(CraftType.Bed1, 2, Vector3.One, Vector3.Zero);
        // One Bed2 and a third Bed1 raise the count from 3 to 5.
        Assert.Equal(5, DataManager.GetCountBedBuilding());
        Assert.StartsWith("3|", Store.GetString("building_Bed1", ""));

        // Replacing a bed and placing other buildings leave the count alone.
        DataManager.SetBuilding(CraftType.Bed1, 0, Vector3.UnitX, Vector3.Zero);
        DataManager.SetBuilding(CraftType.Wall, 1, Vector3.One, Vector3.Zero);
        Assert.Equal(5, DataManager.GetCountBedBuilding());

        // Dropping Bed1 takes away its three beds, which leaves one Bed2 and one Bed3.
        DataManager.SetBuilding(CraftType.Bed1, -1, Vector3.Zero, Vector3.Zero);
        Assert.Equal(2, DataManager.GetCountBedBuilding());
    }

    [Fact]
    public void AParseErrorIsLoggedWithTheStoreAsContext()
    {
        string logFile = Path.Combine(Folder, "game.log");
        // The real log file is read here because the context in brackets, the name of the scene
        // object that Launch creates, is not part of the message the collected lines hold.
        Log.OpenFile(logFile);
        try
        {
            LoadWalls("1|1_a_3|0_0_0");
        }
        finally
        {
            // The file is closed before it is read below, and also when the load throws, so that
            // the log does not stay open for later tests.
            Log.CloseFile();
        }
        Assert.Contains("[error] DataManager: Try parse float pos data build error!!! (store)", File.ReadAllLines(logFile));
    }
}

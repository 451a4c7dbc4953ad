/*
 * Compares the hand-written readers with the record types by reflection, then loads edited files
 * to see how left-out, skipped and null values are treated. The first test walks from Roots
 * through the types held in each record's fields and looks each one up in ContentRecords.ByType.
 * AssertReadAsDeclared makes the comparison and returns the types to visit next. The nested grid
 * records go through the same comparison one at a time.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tovri.Engine.Content;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Content;

/// <summary>The hand-written record reader: it stays in step with the records and keeps the serializer's defaults and skips.</summary>
public sealed class ContentRecordsTests : IDisposable
{
    private static readonly Type[] Roots =
    [
        typeof(Tovri_GameData), typeof(Tovri_ToolData), typeof(Tovri_EnemyData), typeof(Tovri_EnvironmentData),
        typeof(Tovri_CraftData), typeof(Tovri_UIShopData), typeof(Tovri_BuildingData), typeof(Tovri_ResourceNodeData), typeof(Tovri_TutorialData), typeof(MapLayout),
    ];

    private readonly ContentCopy _copy = new();

    public ContentRecordsTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    public void Dispose() => _copy.Dispose();

    [Fact]
    public void EveryRecordReachedFromTheFilesIsReadFieldByFieldAsTheRecordDeclaresIt()
    {
        var reached = new HashSet<Type>();
        var queue = new Queue<Type>(Roots);
        while (queue.TryDequeue(out var type))
        {
            // Add returns false for a type already visited, so shared or circular types are
            // checked once and the loop ends.
            if (!reached.Add(type)) continue;
            Assert.True(ContentRecords.ByType.TryGetValue(type, out var fields), $"{type.Name} has no reader");
            foreach (var next in AssertReadAsDeclared(type, fields!)) queue.Enqueue(next);
        }
        // This works in both directions: a reader whose type no root leads to fails too, so a new
        // top-level record type has to be added to Roots.
        Assert.Equal(ContentRecords.ByType.Keys.OrderBy(t => t.FullName), reached.OrderBy(t => t.FullName));
    }

    [Theory]
    [InlineData("GridFile")]
    [InlineData("OptionEntry")]
    [InlineData("FloorEntry")]
    public void TheMapGridsRecordsAreReadAsDeclaredToo(string record)
    {
        var type = typeof(MapGridFile).GetNestedType(record, BindingFlags.NonPublic)!;
        var fields = (ContentFields)type.GetField("Fields", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;

        AssertReadAsDeclared(type, fields);
    }

    /// <summary>Compares the fields read with the record's members; returns the record types its fields hold.</summary>
    private static List<Type> AssertReadAsDeclared(Type type, ContentFields fields)
    {
        // A positional parameter and its property share a name, so the parameters tell which
        // properties are positional. Single throws unless exactly one public constructor remains
        // besides a copy constructor.
        var positional = type.GetConstructors().Single(c => !IsCopyConstructor(c, type)).GetParameters().Select(p => p.Name!).ToHashSet();
        var read = new List<string>();
        var required = new List<string>();
        var other = new List<string>();
        var held = new List<Type>();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            bool ignored = property.GetCustomAttribute<System.Text.Json.Serialization.JsonIgnoreAttribute>() is not null;
            // An init accessor counts as a public setter here. A get-only property that is not
            // positional goes to the names the reader must skip.
            bool settable = property.SetMethod is { IsPublic: true } || positional.Contains(property.Name);
            if (ignored || !settable)
            {
                other.Add(property.Name);
                continue;
            }
            read.Add(property.Name);
            if (positional.Contains(property.Name) || property.GetCustomAttribute<RequiredMemberAttribute>() is not null) required.Add(property.Name);
            var element = property.PropertyType.IsGenericType && property.PropertyType.GetGenericTypeDefinition() == typeof(ImmutableArray<>)
                ? property.PropertyType.GetGenericArguments()[0]
                : property.PropertyType;
            // Strings are classes too, but the namespace check leaves them out; enums and structs
            // fail IsClass.
            if (element.IsClass && element.Namespace == typeof(ContentRecords).Namespace) held.Add(element);
        }

        Assert.Equal(read.Order(), fields.Names.Order());
        // Bit i of the mask stands for Names[i]: a mask of 5 (binary 101) marks names 0 and 2 as
        // required. A shift by 64 wraps round to bit 0, so the mask has room for 64 fields.
        Assert.Equal(required.Order(), fields.Names.Where((_, i) => (fields.RequiredMask & (1UL << i)) != 0).Order());
        Assert.Equal(other.Order(), fields.Skipped.Order());
        return held;
    }

    private static bool IsCopyConstructor(ConstructorInfo c, Type type) => c.GetParameters() is [var only] && only.ParameterType == type;

    [Fact]
    public void AFieldLeftOutKeepsTheRecordsDefault()
    {
        _copy.EditJson("tools.json", r => r["toolsData"]![2]!.AsObject().Remove("maxLevel"));
        _copy.EditJson("shop.json", r =>
        {
            r["packNormal"]![7]!.AsObject().Remove("sale");
            r["packNormal"]![0]!["rewardPacks"]![0]!.AsObject().Remove("toolType");
        });

        var (data, _) = ContentLoader.Load(_copy.DataDirectory, ContentFiles.Catalog);

        // 1 is not the default of an int, so it shows that the record's own initial value
        // survives.
        Assert.Equal(1, data.toolData.toolsData[2].maxLevel);
        Assert.Equal(0, data.dataShopData.packNormal[7].sale);
        Assert.Equal(ToolType.Default, data.dataShopData.packNormal[0].rewardPacks[0].toolType);
    }

    [Theory]
    [InlineData("toolData")]
    [InlineData("UseMainMenu")]
    public void AMemberTheFileDoesNotSetIsPassedOverWhateverItHolds(string member)
    {
        // toolsData is given a number where a list belongs, so a load that succeeds shows that the
        // value was passed over.
        _copy.EditJson("game.json", r => r[member] = new System.Text.Json.Nodes.JsonObject { ["toolsData"] = 1 });

        var (data, _) = ContentLoader.Load(_copy.DataDirectory, ContentFiles.Catalog);

        Assert.Same(data.toolData, data.ToolData);
        Assert.NotEmpty(data.toolData.toolsData);
    }

    [Theory]
    [InlineData("tools.json", "toolsData[1].models[0]")]
    [InlineData("game.json", "flags[3]")]
    public void ANullInAListIsRefusedAtItsIndex(string file, string element)
    {
        // The ending of the element text picks the index: "[0]" gives 0 and anything else gives 3,
        // so a case with another index needs a change here.
        _copy.EditJson(file, r => (file == "game.json" ? r["flags"]!.AsArray() : r["toolsData"]![1]!["models"]!.AsArray())[element.EndsWith("[0]") ? 0 : 3] = null);

        var e = Assert.Throws<ContentException>(() => ContentLoader.Load(_copy.DataDirectory, ContentFiles.Catalog));

        Assert.Equal(element, e.Field);
        Assert.Contains("null; it needs a value", e.Message);
    }
}

/*
 * Gathers localization keys from the craft boards, the shop packs and the Text components alive in
 * a started game, then looks each one up in the shipped English table. The host starts in the
 * field initialiser, so it is running before GameContent.Data is read.
 */
using System.Text.Json;
using Tovri.Engine.Core;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Content;

public sealed class TranslationKeyTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>Every key the content and the screens show has an English text, so nothing falls back to a raw key.</summary>
    [Fact]
    public void EveryShownKeyHasAnEnglishText()
    {
        var english = JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "localization", "English.json")))!;
        var data = GameContent.Data;
        var keys = new List<string>();
        foreach (var board in data.craftData.craftData)
            foreach (var card in board.itemCrafts) keys.AddRange(new[] { card.nameItem, card.desItem });
        foreach (var pack in data.dataShopData.packNormal.Concat(data.dataShopData.packFree)) keys.Add(pack.des);
        // Only texts that exist after these three steps are collected.
        _host.Step(3);
        foreach (var o in Runtime.AllObjects)
            foreach (var text in o.GetComponents<Text>())
                if (text.LocalizationKey is { } key) keys.Add(key);

        // An empty list would pass the next check without testing anything.
        Assert.NotEmpty(keys);
        Assert.DoesNotContain(keys, k => !english.ContainsKey(k));
    }
}

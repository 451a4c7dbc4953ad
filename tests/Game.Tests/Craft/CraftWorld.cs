using Tovri.Engine.Core;
using Tovri.Game.Tests.Content;
using Tovri.Game.Tests.Support;
using Tovri.Platform.Storage;

namespace Tovri.Game.Tests.Craft;

/// <summary>
/// The game scene of a returning player past the tutorial, run until the world stands, with the crafting popup,
/// its cards and detail panel at hand, and the notices shown while it runs.
/// </summary>
public sealed class CraftWorld : IDisposable
{
    public readonly TestHost Host;
    public readonly LogLines Log;
    public readonly List<string> Notices = new();
    private readonly bool _keepData;

    /// <param name="prepare">Writes keys into the store before the boot, after the defaults below.</param>
    /// <param name="dataDirectory">A folder that outlives this world, to start again on the same save.</param>
    public CraftWorld(Action<IKeyValueStore>? prepare = null, string? dataDirectory = null)
    {
        _keepData = dataDirectory is not null;
        Host = TestHost.Start(store =>
        {
            store.SetInt("count_open_app", 3);
            store.SetInt("user_tutorial", Consts.EndTutor);
            prepare?.Invoke(store);
        }, dataDirectory);
        Log = new LogLines();
        Host.RunUntil("the world to load", () => Tovri_WorldController.WorldBehavior is { IsDestroyed: false }, 720);
        Host.RunSeconds(0.4f);
        Tovri_UIController.Instance!.uiNotify!.Object.AddComponent<NoticeWatch>().Seen = Notices;
    }

    /// <summary>A store prepared with the player's planks, screws, coins and the crafting table's level.</summary>
    public static Action<IKeyValueStore> Stock(int planks = 0, int screws = 0, int coins = 0, int level = 0) => s =>
    {
        s.SetInt("user_plank", planks);
        s.SetInt("user_screw", screws);
        s.SetInt("user_coin", coins);
        s.SetInt("user_lv_craft", level);
    };

    public Tovri_UICraft Popup => Tovri_UIController.GetUI<Tovri_UICraft>();
    public Tovri_UIInforCraft Panel => Popup.uiInforCraft!;
    public Tovri_UIGame Hud => Tovri_UIController.Instance!.uiGame!;
    public Tovri_TableCraft Table => SceneObject.FindAll<Tovri_TableCraft>().Single();

    public Tovri_UIItemCraft Card(CraftType type, int board = -1) =>
        Popup._boardCrafts.Where((b, i) => board < 0 || i == board).SelectMany(b => b._itemCrafts).First(c => c.CraftType == type);

    public void Open()
    {
        Tovri_UIController.ShowUI<Tovri_UICraft>();
        Host.Step();
    }

    /// <summary>Opens the popup, picks the card and presses craft.</summary>
    public Tovri_UIItemCraft Craft(CraftType type, int board = -1)
    {
        if (!Popup.isShow) Open();
        var card = Card(type, board);
        card.Clicked();
        Panel.CraftClicked();
        return card;
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public List<string> Analytics => Log.All.Select(l => l.Message).Where(m => m.StartsWith("analytics ", StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        Log.Dispose();
        var dir = Host.DataDirectory;
        Host.Dispose();
        if (_keepData) return;
        TestHost.DeleteFolder(dir);
    }

    /// <summary>Reads the notice lines every frame and records each text as it comes up.</summary>
    private sealed class NoticeWatch : Component
    {
        public List<string> Seen = new();
        private readonly Dictionary<int, string?> _shown = new();

        protected override void OnLateUpdate() => Read();

        public void Read()
        {
            var lines = GetComponent<Tovri_UINotify>()!.notifiesText;
            for (int i = 0; i < lines.Length; i++)
            {
                string? text = lines[i].Object.ActiveInHierarchy ? lines[i].LocalizationKey ?? lines[i].Value : null;
                _shown.TryGetValue(i, out var was);
                if (text is not null && text != was) Seen.Add(text);
                _shown[i] = text;
            }
        }
    }
}

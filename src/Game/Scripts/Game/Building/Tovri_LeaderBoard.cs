using System.Globalization;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>
/// The ranking board in the camp: the player's rank among made-up rivals, drawn from a band chosen by the best
/// day reached. The rank shown only ever improves while the board exists.
/// </summary>
public sealed class Tovri_LeaderBoard : Tovri_BaseBuilding
{
    /// <summary>The best day from which each band holds, and its ranks from min to max − 1; the last band holds on up.</summary>
    internal static readonly (int fromDay, int min, int max)[] Bands =
    [
        (2, 940, 999),
        (5, 850, 940),
        (10, 750, 850),
        (20, 700, 750),
        (30, 650, 700),
        (40, 550, 650),
        (50, 450, 550),
        (60, 250, 450),
        (80, 100, 250),
    ];

    public Tovri_WorldText[] botDayTexts = [];

    /// <summary>The sprite name of the player's flag, from the language.</summary>
    public string? flag;

    public Tovri_WorldText? playerSttText;
    public Tovri_WorldText? playerNameText;
    public Tovri_WorldText? playerDayText;

    /// <summary>The board's face, hidden until the best day passes 1.</summary>
    public SceneObject? board;

    public int _indexPlay = 9990;
    public int _day;

    public Random random = GameRandom.Shared;

    public override void Init()
    {
        SetName();
        SetInfor();
        board?.SetActive(DataManager.UserMaxDay > 1);
    }

    public void SetName()
    {
        if (playerNameText is not null) playerNameText.Text = DataManager.UserName;
        var flags = Tovri_GameController.Instance?.gameData?.flags;
        int language = DataManager.SettingLanguageIndex;
        if (flags is { IsDefault: false, Length: > 0 } list && language >= 0)
            flag = list[SavedIndex.Clamp(language, list.Length, "the flags")];
    }

    public void SetInfor()
    {
        _day = DataManager.UserMaxDay;
        if (_day <= 1) return;
        board?.SetActive(true);
        var (min, max) = Band(_day);
        SetInforBot(min, max);
        if (playerSttText is not null) playerSttText.Text = _indexPlay.ToString(CultureInfo.InvariantCulture);
        if (playerDayText is not null) playerDayText.Text = (_day + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void SetInforBot(int min, int max)
    {
        int drawn = random.Next(min, max);
        if (drawn < _indexPlay) _indexPlay = drawn;
        int day = _day;
        for (int i = botDayTexts.Length - 1; i >= 0; i--)
        {
            day += random.Next(0, 3);
            botDayTexts[i].Text = day.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The rank band of a best day above 1.</summary>
    internal static (int min, int max) Band(int day)
    {
        var band = Bands[0];
        foreach (var b in Bands)
            if (day >= b.fromDay) band = b;
        return (band.min, band.max);
    }
}

using System.Collections;
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Tweening;
using Tovri.Engine.UI;

namespace Tovri.Game;

/// <summary>The loading screen shown when the game scene is loaded again (after declining to revive).</summary>
public sealed class UILoadingInit : BaseUI
{
    public RectTransform? bgFill;
    public Image? fill;
    public bool banner_ads_loading_on_off;

    public override void InitialiseUI()
    {
        banner_ads_loading_on_off = PrefData.banner_ad_loading_on_off;
        if (bgFill is not null) bgFill.AnchoredPosition = new Vector2(banner_ads_loading_on_off ? 300f : 0f, 107f);
    }

    public override void Show()
    {
        Object.SetActive(true);
        isShow = true;
        if (banner_ads_loading_on_off) AdsAdapterManager.ShowMRec();
        else AdsAdapterManager.HideBanner();
    }

    public override void Hide()
    {
        Object.SetActive(false);
        isShow = false;
        if (banner_ads_loading_on_off) AdmobManager.HideMRec();
        else AdsAdapterManager.ShowBanner();
    }

    /// <summary>Reloads the scene of this build index behind this screen.</summary>
    public void ShowLoadScene(int index)
    {
        Show();
        if (fill is not null)
        {
            fill.FillAmount = 0f;
            Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, 1f, 4f).SetTarget(fill).OnComplete(Hide);
        }
        // The screen belongs to the boot object, so the routine outlives the scene it replaces.
        (InitGame.Instance ?? (Component)this).StartRoutine(IELoadScene(index));
    }

    private static IEnumerator IELoadScene(int index)
    {
        yield return new WaitSeconds(1f);
        var op = SceneManager.LoadSceneAsync(index);
        op.AllowActivation = false;
        if (op.IsDone)
        {
            op.AllowActivation = true;
            yield break;
        }
        while (true)
        {
            if (op.Progress >= 0.9f)
            {
                op.AllowActivation = true;
                yield break;
            }
            yield return null;
        }
    }
}

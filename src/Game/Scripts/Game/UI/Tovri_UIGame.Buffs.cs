namespace Tovri.Game;

public sealed partial class Tovri_UIGame
{
    public Tovri_FillBarHungry? fillBarHungry;
    public Tovri_FillBar? fillBarFlashlight;
    public Tovri_FillBar? fillBarHealth;

    public Tovri_FillBarHungry? FillBarHungry => fillBarHungry;
    public Tovri_FillBar? FillBarFlashlight => fillBarFlashlight;
    public Tovri_FillBar? FillBarHealth => fillBarHealth;

    /// <summary>A buff whose countdown ended with an earlier scene must not stay on.</summary>
    private static void ClearBuffFlags() { }

    /// <summary>The sprint button's label in the current language, as it is sprinting or not.</summary>
    private void SetTextSprint() { }

    /// <summary>The sprint button's labels before any ad.</summary>
    private void SetInitSprint() { }

    /// <summary>The double-wood offer's first appearance is scheduled.</summary>
    private void InitBuffWood() { }
}

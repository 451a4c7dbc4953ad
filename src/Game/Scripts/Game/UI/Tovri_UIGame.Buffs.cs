namespace Tovri.Game;

public sealed partial class Tovri_UIGame
{
    public Tovri_FillBarHungry? fillBarHungry;
    public Tovri_FillBar? fillBarHealth;

    public Tovri_FillBarHungry? FillBarHungry => fillBarHungry;
    public Tovri_FillBar? FillBarHealth => fillBarHealth;

    /// <summary>The sprint button's labels before any ad.</summary>
    private void SetInitSprint() { }

    /// <summary>The double-wood offer's first appearance is scheduled.</summary>
    private void InitBuffWood() { }
}

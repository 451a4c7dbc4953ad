namespace Tovri.Game;

/// <summary>Every hand-held tool and blueprint. A blueprint is 500 plus the value of the craftable it builds; member names form saved keys, so never rename them.</summary>
public enum ToolType
{
    Default = 0,
    Bag = 1,
    Axe = 2,
    Fishing = 3,
    Flashlight = 4,
    Pistol = 5,
    Crossbow = 6,
    Spear = 7,
    Kar = 8,
    Shotgun = 9,
    M4 = 10,
    Saw = 51,
    BlueprintMap = 501,
    BlueprintBed1 = 502,
    BlueprintFarmPlot = 503,
    BlueprintSunDial = 511,
    BlueprintBed2 = 512,
    BlueprintCompass = 513,
    BlueprintBearTrap = 516,
    BlueprintWall = 517,
    BlueprintBed3 = 521,
}

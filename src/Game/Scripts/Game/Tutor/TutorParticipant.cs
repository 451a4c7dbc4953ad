namespace Tovri.Game;

/// <summary>The objects of the game scene that take part in the tutorial, as the step list names them.</summary>
public enum TutorParticipant
{
    /// <summary>The movement joystick: a press ends its step.</summary>
    Joystick,

    /// <summary>The camera drag area: a press ends its step.</summary>
    CameraTouch,

    /// <summary>The HUD's tool bar hint: picking the axe or the bag ends its step.</summary>
    Hud,

    /// <summary>The notification area's step text.</summary>
    Notify,

    /// <summary>The world layout's markers on the trees to chop: felling one ends the chopping.</summary>
    WorldLayout,

    /// <summary>The guide line on the ground: arriving at its target ends its step.</summary>
    Direction,

    /// <summary>The campfire's arrow: a level rise ends its step.</summary>
    Campfire,
}

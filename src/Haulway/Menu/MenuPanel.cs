namespace Haulway.Menu;

/// <summary>The menu's numbered panels: panel k is child k of the object that carries the menu, in this order.</summary>
public enum MenuPanel
{
    Loading = 0,
    Home = 1,
    LevelList = 2,
    Exit = 3,
    Settings = 4,
    Showroom = 5,
    ControlStyle = 6,
    /// <summary>Not addressed by the menu's commands: the reward advert's overlay.</summary>
    AdvertOverlay = 7,
    FirstStart = 8,
    PickDrop = 9,
}

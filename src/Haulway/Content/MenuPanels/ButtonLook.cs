namespace Haulway.Content.MenuPanels;

/// <summary>The faces of the menu's buttons: the main way on, ordinary, a second way on, and the dangerous one.</summary>
public enum ButtonLook { Primary, Secondary, Accent, Danger }

namespace Haulway.Level;

/// <summary>Why a level failed, as its fail panel tells the player.</summary>
public enum FailReason { Water, CargoLost, TimeUp }

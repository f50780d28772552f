namespace Haulway.Engine.Vehicles;

/// <summary>The driving actions that keys, pad buttons and pad axes are bound to. <see cref="Recover"/> asks
/// the game to put a stranded vehicle back on its road; the driving package itself does not read it.</summary>
public enum VehicleAction { Throttle, Brake, SteerLeft, SteerRight, Handbrake, CameraCycle, CabView, Recover }

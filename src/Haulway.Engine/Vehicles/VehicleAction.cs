namespace Haulway.Engine.Vehicles;

/// <summary>The driving actions that keys, pad buttons and pad axes are bound to.</summary>
public enum VehicleAction { Throttle, Brake, SteerLeft, SteerRight, Handbrake, CameraCycle, CabView }

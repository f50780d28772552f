using Haulway.Engine.Vehicles;

namespace Haulway.Level.Recording;

/// <summary>One physics step's driving command as a recording keeps it: pedals and steering in 1/254ths.
/// The truck is always given the command as kept, so a recording holds exactly what it drove.</summary>
public readonly record struct TapeCommand(byte Throttle, byte Brake, sbyte Steer, bool Handbrake)
{
    private const float Full = 127f;

    public static TapeCommand From(VehicleCommand command)
    {
        var c = command.Clamped();
        return new((byte)MathF.Round(c.Throttle * 2 * Full), (byte)MathF.Round(c.Brake * 2 * Full), (sbyte)MathF.Round(c.Steer * Full), c.Handbrake);
    }

    public VehicleCommand ToCommand() => new(Throttle / (2 * Full), Brake / (2 * Full), Steer / Full, Handbrake);
}

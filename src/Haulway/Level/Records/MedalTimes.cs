using Haulway.Core;

namespace Haulway.Level.Records;

/// <summary>A level's two medal times in driving seconds: finishing under <see cref="Silver"/> earns
/// silver, under <see cref="Gold"/> gold; any finish earns bronze.</summary>
public sealed record MedalTimes(float Silver, float Gold)
{
    /// <summary>Gold set about 15% under silver, where a good driver who takes the bends well gets.</summary>
    public static MedalTimes FromSilver(float silver) => new(silver, MathF.Round(silver * 0.85f));

    public Medal Award(float seconds) =>
        seconds < Gold ? Medal.Gold : seconds < Silver ? Medal.Silver : Medal.Bronze;
}

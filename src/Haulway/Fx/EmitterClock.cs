namespace Haulway.Fx;

/// <summary>Turns a rate (particles a second) into whole particles frame by frame, carrying the part
/// of a particle left over, so the count over a second is the same at any frame rate.</summary>
public struct EmitterClock
{
    private float _carry;

    /// <summary>How many to spawn this frame at <paramref name="perSecond"/> over <paramref name="dt"/> seconds.</summary>
    public int Due(float perSecond, float dt)
    {
        if (perSecond <= 0f || dt <= 0f)
        {
            _carry = 0f;
            return 0;
        }
        _carry += perSecond * dt;
        int whole = (int)_carry;
        _carry -= whole;
        return whole;
    }
}

namespace Haulway.Level.Recording;

/// <summary>Something the player did to the level in a frame: a button clicked (<see cref="What"/> is its
/// path from the scene root), the pause key's pause and resume (<see cref="Pause"/>, <see cref="Resume"/>) or the
/// recover key (<see cref="Recover"/>).</summary>
public readonly record struct TapeEvent(int Frame, string What)
{
    public const string Pause = "key:pause";
    public const string Resume = "key:resume";
    public const string Recover = "key:recover";
}

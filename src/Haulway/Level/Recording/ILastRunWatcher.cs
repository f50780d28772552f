namespace Haulway.Level.Recording;

/// <summary>Plays the run just driven again in the window, from the level's outcome panels. Only a game
/// with a window offers it.</summary>
public interface ILastRunWatcher
{
    bool CanWatch { get; }
    void Watch();
}

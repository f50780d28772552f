/*
 * Checks that StepUnattended hides the player's input from components without using it up. An
 * InputWatcher in the scene writes what it sees each frame into a list it shares with the test,
 * while the test reads the runtime's InputState directly. The order matters: press, Hold to read
 * the press, unattended frames, then an ordinary Step that moves the input on.
 */
using System.Numerics;
using Haulway.Engine.Input;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests.Input;

/// <summary>Frames stepped with nobody at the controls (a recording driving itself) see no key, button or
/// pad, and leave the player's input as it was read, so whoever reads it next gets each press once.</summary>
public sealed class UnattendedStepTests
{
    private readonly List<string> _seen = new();
    private readonly TestEngine _engine;

    public UnattendedStepTests()
    {
        _engine = TestEngine.With(scene => scene.CreateObject("Watcher").AddComponent(new InputWatcher(_seen)));
        _engine.Step();
        // The constructor's own step has already made the watcher write a line; clearing it leaves
        // just the frames of the test.
        _seen.Clear();
    }

    public static TheoryData<string, Action<ScriptedInput>> Presses => new()
    {
        { "a key held", input => input.Hold(Key.Space) },
        { "a key tapped between frames", input => input.TapBetweenFrames(Key.Space) },
        { "a click between frames", input => input.ClickBetweenFrames() },
        { "a pad button held", input => input.Hold(PadButton.South) },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void UnattendedFrames_SeeNothing_AndThePressWaitsForItsReader(string what, Action<ScriptedInput> press)
    {
        var input = _engine.Runtime.Input;
        _engine.Input.MovePointer(new Vector2(300, 200));
        press(_engine.Input);
        _engine.Runtime.Hold();
        // Checked before the unattended frames, so that the same check after them shows the press
        // was kept and not read late.
        Assert.True(Pressed(input), $"{what}: read once by the hold");
        for (int i = 0; i < 3; i++) _engine.Runtime.StepUnattended(1 / 60f);
        // Keys, buttons and pad are hidden, but the pointer's place still reaches the watcher.
        Assert.True(_seen.All(s => s == "nothing @300,200"), $"{what}: the unattended frames saw {string.Join(", ", _seen)}");
        Assert.True(Pressed(input), $"{what}: still there for its reader after the unattended frames");

        _engine.Step();
        // Holds for the held key and pad button too: WasPressed tells of the press itself, not of
        // being down.
        Assert.False(Pressed(input), $"{what}: counted once, not again at the next read");
    }

    private static bool Pressed(InputState input) =>
        input.WasPressed(Key.Space) || input.WasPressed(PointerButton.Left) || input.WasPressed(PadButton.South);

    private sealed class InputWatcher : Component
    {
        private readonly List<string> _seen;

        public InputWatcher(List<string> seen) => _seen = seen;

        protected internal override void OnFrame()
        {
            // Looks at held and pressed state alike, so a press leaking through either way turns
            // the line into "something".
            bool any = Input.AnyKeyPressed || Input.IsDown(Key.Space) || Input.IsDown(PointerButton.Left) || Input.WasPressed(PointerButton.Left)
                || Input.IsDown(PadButton.South) || Input.WasPressed(PadButton.South);
            _seen.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{(any ? "something" : "nothing")} @{Input.Pointer.X:0},{Input.Pointer.Y:0}"));
        }
    }
}

using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Engine.Particles;

namespace Haulway.Tests.Window;

/// <summary>A window screenshot of an exact moment: the first drawn frame steps the game by fixed
/// frames until the moment comes, then every frame holds it, so two runs of the same scene give the
/// same picture. With <c>particlesOff</c> the moment is drawn without its particles and marks.</summary>
internal static class HeldShot
{
    public const float FrameTime = 1f / 60f;

    public static void Take(EngineRuntime runtime, Action boot, string path, Func<bool> moment, double maxSeconds, bool particlesOff = false)
    {
        bool reached = false;
        void Step(float _)
        {
            if (reached)
            {
                runtime.Hold();
                return;
            }
            for (int i = 0; i < maxSeconds / FrameTime && !moment(); i++) runtime.Step(FrameTime);
            reached = true;
            if (particlesOff)
                foreach (var system in runtime.Scenes.FindComponents<ParticleSystem>().ToArray()) system.Enabled = false;
        }
        int exit = WindowHost.Run(runtime, new WindowOptions { Frames = 4, Screenshot = path, StepFrame = Step }, boot);
        Assert.Equal(0, exit);
        Assert.True(moment(), "the moment to shoot never came");
    }
}

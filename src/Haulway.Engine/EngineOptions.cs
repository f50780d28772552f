using Haulway.Engine.Audio;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Input;
using Haulway.Engine.Services;
using Haulway.Engine.Storage;

namespace Haulway.Engine;

/// <summary>What a host plugs into the engine; anything left out gets a quiet default.</summary>
public sealed class EngineOptions
{
    public DebugLog? Log { get; init; }
    public PrefsStore? Prefs { get; init; }
    public IInputSource? Input { get; init; }
    public IAudioDevice? AudioDevice { get; init; }
    public LinkOpener? Links { get; init; }
}

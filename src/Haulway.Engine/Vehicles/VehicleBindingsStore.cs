using System.Text.Json;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;

namespace Haulway.Engine.Vehicles;

/// <summary>Where the player's controls file lives, read and written: a runtime service beside the
/// bindings themselves. Without a data folder there is no file, and changes hold for the run only.</summary>
public sealed class VehicleBindingsStore
{
    private readonly DebugLog _log;

    public VehicleBindingsStore(string? path, DebugLog log)
    {
        Path = path;
        _log = log;
    }

    /// <summary>The controls file, or null when the run keeps its saves in memory.</summary>
    public string? Path { get; }

    /// <summary>The file's bindings (see <see cref="VehicleBindingsFile"/>); the defaults without a file.</summary>
    public VehicleBindings Load() => Path is { } path ? VehicleBindingsFile.Load(path, _log) : VehicleBindings.Default;

    /// <summary>Writes the controls of <paramref name="actions"/> from <paramref name="bindings"/> into the
    /// file, leaving every other entry as it stands there now. A file that is no settings file is kept
    /// aside first. Returns null once written, else why nothing was (also said in the log).</summary>
    public string? Save(VehicleBindings bindings, IReadOnlyCollection<VehicleAction> actions)
    {
        if (Path is not { } path) return Unsaved("there is no data folder to keep them in");
        string name = System.IO.Path.GetFileName(path);
        var file = SafeFile.ReadText(path);
        if (file.Problem is { } problem) return Unsaved($"'{name}' cannot be read ({problem}) and is left as it is");
        var text = VehicleBindingsFileWriter.Edited(file.Text, bindings, actions, out var fault);
        if (text is null)
        {
            string aside = SafeFile.FreeNameBeside(path, "damaged", DateTime.UtcNow);
            try { File.Copy(path, aside, overwrite: false); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Unsaved($"'{name}' is no controls file ({fault}) and could not be kept aside ({e.Message})");
            }
            _log.Warn($"Controls file '{name}' was no controls file ({fault}); it is kept as {aside} and written afresh.");
            text = VehicleBindingsFileWriter.Edited(null, bindings, actions, out _)!;
        }
        // The edit is checked as the reader will see it, so a slip here can never cost the player the file.
        try { JsonDocument.Parse(text, VehicleBindingsFile.Lenient).Dispose(); }
        catch (JsonException e) { return Unsaved($"the edit of '{name}' came out unreadable ({JsonFaultText.Of(e)})"); }
        try
        {
            if (System.IO.Path.GetDirectoryName(path) is { } folder)
            {
                Directory.CreateDirectory(folder);
                SafeFile.Replace(path, text);
                SafeFile.FlushFolder(folder);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unsaved($"'{name}' could not be written ({e.Message})");
        }
    }

    private string Unsaved(string why)
    {
        string line = $"Controls not saved: {why}; they hold until the game closes.";
        _log.Warn(line);
        return line;
    }
}

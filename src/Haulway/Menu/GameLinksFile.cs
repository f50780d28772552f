/*
 * Turns JSON text at a path into a GameLinks record, starting from the built-in defaults and
 * replacing one address at a time. Text that cannot be read or parsed, or whose root is not an
 * object, gives the defaults whole; a single bad field costs only its own address. The Fields
 * table drives both the reading and the check for unknown names, so a new address needs a row
 * there as well as a record parameter.
 */
using System.Text.Json;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Services;
using Haulway.Engine.Storage;

namespace Haulway.Menu;

/// <summary>Reads the build's link settings, links.json next to the game. Every field is checked at
/// start-up: a missing file, broken JSON or a field that is absent or not an http or https address
/// is reported with the file's name and the field, and the built-in address is used instead.</summary>
public static class GameLinksFile
{
    public const string FileName = "links.json";

    /// <summary>The file shipped beside the game's assembly.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>
    /// Names match by exact case: "rateUs" in the file is warned about twice, as "rateus" missing
    /// and "rateUs" unknown. Set returns a changed copy, so the shared Defaults stay as they are.
    /// </summary>
    private static readonly (string Field, Func<GameLinks, string> Get, Func<GameLinks, string, GameLinks> Set)[] Fields =
    {
        ("more", l => l.More, (l, v) => l with { More = v }),
        ("rateus", l => l.RateUs, (l, v) => l with { RateUs = v }),
        ("policy", l => l.Policy, (l, v) => l with { Policy = v }),
        ("addGame", l => l.AddGame, (l, v) => l with { AddGame = v }),
        ("addGame2", l => l.AddGame2, (l, v) => l with { AddGame2 = v }),
        ("zorvexAd", l => l.ZorvexAd, (l, v) => l with { ZorvexAd = v }),
        ("vantrelAd", l => l.VantrelAd, (l, v) => l with { VantrelAd = v }),
    };

    public static GameLinks Load(string path, DebugLog log)
    {
        string name = Path.GetFileName(path);
        var file = SafeFile.ReadText(path);
        if (file.Text is null)
        {
            log.Warn($"{name}: could not be read ({file.Problem ?? "there is no such file"}); using the built-in addresses.");
            return GameLinks.Defaults;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(file.Text);
        }
        catch (JsonException e)
        {
            log.Warn($"{name}: {JsonFaultText.Of(e)}; using the built-in addresses.");
            return GameLinks.Defaults;
        }

        using (document)
        {
            // Must come before the loop, since TryGetProperty throws on a root such as an array or
            // a number.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"{name}: expected an object of addresses; using the built-in addresses.");
                return GameLinks.Defaults;
            }
            var links = GameLinks.Defaults;
            foreach (var (field, get, set) in Fields)
            {
                // The kind is tested before GetString, which throws on a number such as 5. A name
                // given twice yields its last value.
                if (!document.RootElement.TryGetProperty(field, out var value))
                    log.Warn($"{name}: field '{field}' is missing; using {get(GameLinks.Defaults)}.");
                else if (value.ValueKind != JsonValueKind.String || !LinkOpener.IsWebAddress(value.GetString()))
                    log.Warn($"{name}: field '{field}' is not an http or https address ({EchoText.Of(value.GetRawText())}); using {get(GameLinks.Defaults)}.");
                else
                    links = set(links, value.GetString()!.Trim());
            }
            // This pass only warns; the result is already settled.
            foreach (var property in document.RootElement.EnumerateObject())
                if (!Fields.Any(f => f.Field == property.Name))
                    log.Warn($"{name}: unknown field '{EchoText.Of(property.Name)}' ignored.");
            return links;
        }
    }
}

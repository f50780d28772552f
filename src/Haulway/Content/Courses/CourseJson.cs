/*
 * Wraps a JSON element together with the path that leads to it, so that typed reads either return
 * a checked value or throw a CourseFault carrying that path. CourseFile.Parse starts with an empty
 * path at the root; Object and Items hand out wrappers for nested values, each with a longer path.
 * Number, Text and Vector do the basic reading, and the range, size and word readers add their own
 * checks on top. The elements belong to the JsonDocument, so everything must be read before Parse
 * disposes it.
 */
using System.Numerics;
using System.Text.Json;
using Haulway.Engine.Rendering;
using Haulway.Engine.Storage;

namespace Haulway.Content.Courses;

/// <summary>Reads the values of a course file, naming the field at fault when one is missing or wrong.</summary>
internal readonly struct CourseJson
{
    private readonly JsonElement _element;

    public CourseJson(JsonElement element, string path)
    {
        _element = element;
        Path = path;
    }

    public string Path { get; }

    /// <summary>
    /// The root's empty path adds no leading dot: "loading" read from the root stays "loading", and
    /// "size" read inside it becomes "loading.size".
    /// </summary>
    private string Child(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    /// <summary>
    /// An explicit null counts as absent here, so Color, Within and Word treat it like a field left
    /// out. Readers that call TryGetProperty directly, such as Number and Text, fault on null even
    /// when they have a fallback.
    /// </summary>
    public bool Has(string name) => _element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    public CourseJson Object(string name)
    {
        string path = Child(name);
        if (!_element.TryGetProperty(name, out var v)) throw new CourseFault(path, "is missing");
        if (v.ValueKind != JsonValueKind.Object) throw new CourseFault(path, "must be an object");
        return new CourseJson(v, path);
    }

    /// <summary>The items of an array field; an absent field reads as no items when <paramref name="optional"/>.</summary>
    public IEnumerable<CourseJson> Items(string name, bool optional = false)
    {
        // As an iterator, this runs only when enumerated, so its faults surface there and not at
        // the call. Parse ends its chains with ToArray, which forces them while the document is
        // still open.
        string path = Child(name);
        if (!_element.TryGetProperty(name, out var v))
        {
            if (optional) yield break;
            throw new CourseFault(path, "is missing");
        }
        if (v.ValueKind != JsonValueKind.Array) throw new CourseFault(path, "must be a list");
        int i = 0;
        // The index goes into the path, so a bad scale in the third prop is reported as
        // "props[2].scale".
        foreach (var item in v.EnumerateArray()) yield return new CourseJson(item, $"{path}[{i++}]");
    }

    public float Number(string name, float? fallback = null)
    {
        string path = Child(name);
        if (!_element.TryGetProperty(name, out var v))
            return fallback ?? throw new CourseFault(path, "is missing");
        // The kind is tested first because GetSingle throws on anything but a number. A literal
        // too large for a float, such as 1e39, reads as infinity and is refused by the finite
        // test.
        if (v.ValueKind != JsonValueKind.Number || !float.IsFinite(v.GetSingle())) throw new CourseFault(path, "must be a number");
        return v.GetSingle();
    }

    public float Positive(string name, float? fallback = null)
    {
        float value = Number(name, fallback);
        // The fallback passes through this test too, so it must also be above 0.
        return value > 0 ? value : throw new CourseFault(Child(name), "must be more than 0");
    }

    public string Text(string name, string? fallback = null)
    {
        string path = Child(name);
        if (!_element.TryGetProperty(name, out var v))
            return fallback ?? throw new CourseFault(path, "is missing");
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString())) throw new CourseFault(path, "must be a word or a title");
        return v.GetString()!;
    }

    /// <summary>
    /// An absent field is passed on as null, which the shared reader reports as missing.
    /// </summary>
    public Vector3 Vector(string name) => AsVector(Child(name), _element.TryGetProperty(name, out var v) ? v : null);

    /// <summary>This element itself as three numbers.</summary>
    public Vector3 AsVector() => AsVector(Path, _element);

    private static Vector3 AsVector(string path, JsonElement? value)
    {
        if (value is not { } v) throw new CourseFault(path, "is missing");
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3 || v.EnumerateArray().Any(n => n.ValueKind != JsonValueKind.Number))
            throw new CourseFault(path, "must be three numbers [x, y, z]");
        var n = v.EnumerateArray().Select(e => e.GetSingle()).ToArray();
        if (n.Any(f => !float.IsFinite(f))) throw new CourseFault(path, "must be three finite numbers");
        return new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>A colour as three or four numbers from 0 to 255: red, green, blue and, optionally, opacity.</summary>
    public ColorRgba? Color(string name)
    {
        string path = Child(name);
        if (!Has(name)) return null;
        var v = _element.GetProperty(name);
        // The kind test must precede TryGetInt32, which throws on a non-number; fractions such as
        // 1.5 fail it. The byte casts below rely on the 0 to 255 check.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is not (3 or 4)
            || v.EnumerateArray().Any(n => n.ValueKind != JsonValueKind.Number || !n.TryGetInt32(out int c) || c is < 0 or > 255))
            throw new CourseFault(path, "must be a colour: three or four whole numbers from 0 to 255");
        var c = v.EnumerateArray().Select(e => (byte)e.GetInt32()).ToArray();
        return new ColorRgba(c[0], c[1], c[2], c.Length == 4 ? c[3] : (byte)255);
    }

    /// <summary>An optional number within a range.</summary>
    public float? Within(string name, float min, float max) => Has(name) ? Between(name, min, max) : null;

    /// <summary>A number within a range; it must be given unless there is a <paramref name="fallback"/>.</summary>
    public float Between(string name, float min, float max, float? fallback = null)
    {
        float value = Number(name, fallback);
        // Both ends are allowed: with 3 to 24, a width of 24 passes and 24.5 faults.
        return value >= min && value <= max ? value : throw new CourseFault(Child(name), $"must lie from {min} to {max}");
    }

    /// <summary>A true or false field; an absent one reads as <paramref name="fallback"/>.</summary>
    public bool Flag(string name, bool fallback)
    {
        if (!_element.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new CourseFault(Child(name), "must be true or false"),
        };
    }

    public Vector3 Size(string name)
    {
        var size = Vector(name);
        return size.X > 0 && size.Y > 0 && size.Z > 0 ? size : throw new CourseFault(Child(name), "must be three sizes above 0");
    }

    public T Word<T>(string name, T? fallback = null) where T : struct, Enum
    {
        string path = Child(name);
        if (!Has(name) && fallback is { } f) return f;
        string word = Text(name);
        // Matching against names, ignoring case, refuses numeric text such as "1", which
        // Enum.Parse would accept.
        foreach (var value in Enum.GetValues<T>())
            if (string.Equals(value.ToString(), word, StringComparison.OrdinalIgnoreCase)) return value;
        throw new CourseFault(path, $"has the unknown word '{EchoText.Of(word)}' (known: {string.Join(", ", Enum.GetNames<T>().Select(n => n.ToLowerInvariant()))})");
    }
}

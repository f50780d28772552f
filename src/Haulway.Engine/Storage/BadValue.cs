namespace Haulway.Engine.Storage;

/// <summary>A value of a save that did not read well, with its text as it stands in the file.</summary>
internal readonly record struct BadValue(string Key, string Text, string Why);

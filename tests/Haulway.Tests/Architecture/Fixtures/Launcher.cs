namespace LayerFixture;

/// <summary>The fixture's launcher, in its root namespace: only the root may name it.</summary>
public sealed class Launcher;

namespace Haulway.Content.Stages;

/// <summary>What moves the cargo in a loading or unloading scene.</summary>
public enum StageMachine { Forklift, Loader, Crane }

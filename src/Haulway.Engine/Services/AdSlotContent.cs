namespace Haulway.Engine.Services;

/// <summary>What an advert slot holds.</summary>
public enum AdSlotContent { Empty, Banner, Rectangle }

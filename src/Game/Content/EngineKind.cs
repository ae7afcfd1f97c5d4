namespace Zonefall.Game.Content;

/// <summary>The engine hums the synthesiser makes: a car, a tank's heavier diesel, the drop plane's propellers.</summary>
public enum EngineKind { Car, Tank, Plane }

namespace Zonefall.Engine;

/// <summary>The sprites a button shows instead of its normal one while highlighted, pressed or disabled; null keeps the normal sprite.</summary>
public readonly record struct SpriteState(Sprite? HighlightedSprite = null, Sprite? PressedSprite = null, Sprite? DisabledSprite = null);

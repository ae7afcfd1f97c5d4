using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Small reads the layouts use on the widgets they just made.</summary>
public static class MenuUiExtensions
{
    /// <summary>The rectangle of a widget's object.</summary>
    public static RectTransform RectTransform(this Component widget) => Engine.RectTransform.Of(widget.GameObject);
}

namespace Zonefall.Game;

/// <summary>A parameterless method of <see cref="LinkManager"/> that <see cref="LinkManager.DoInvoke"/> calls later by its name.</summary>
public delegate void InvokeAction();

using Zonefall.Engine;

namespace Zonefall.Game;

/// <summary>Marks an online bot's head hit box; no behaviour of its own.</summary>
public sealed class AIHead : Behaviour;

namespace Zonefall.Engine;

/// <summary>A stretch of a text's characters in one colour: start and length index the source string; a null colour keeps the text's own.</summary>
public readonly record struct TextRun(int Start, int Length, Color? Color);

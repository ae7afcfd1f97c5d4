using Zonefall.Engine;

namespace Zonefall.Engine.Tests.Core;

/// <summary>Writes every lifecycle callback it receives into a shared journal, as "name:Callback".</summary>
internal class Recorder : Behaviour
{
    public JournalLines journal = new();
    public string label = "r";

    private void Note(string what) => journal.Lines.Add($"{label}:{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

/// <summary>A journal shared by reference, as assets are: copies of a template write into the same one.</summary>
[SharedAsset]
internal sealed class JournalLines
{
    public readonly List<string> Lines = new();
}

using Zonefall.Engine;

namespace Zonefall.Playthrough;

/// <summary>Runs a <see cref="Playthrough"/> on the game's own frames, from an object that outlives every scene load.</summary>
public sealed class PlaythroughRunner : Behaviour
{
    public Playthrough? Script { get; set; }

    /// <summary>Closes the program once the script has ended (in the window, which owns the frame loop).</summary>
    public bool QuitWhenFinished { get; set; }

    /// <summary>Puts a runner for the script into the world.</summary>
    public static PlaythroughRunner Start(Playthrough script)
    {
        var go = new GameObject("Playthrough");
        DontDestroyOnLoad(go);
        var runner = go.AddComponent<PlaythroughRunner>();
        runner.Script = script;
        return runner;
    }

    protected override void Update()
    {
        if (Script is null) return;
        Script.Tick(Clock.UnscaledDeltaTime);
        if (Script.Finished && QuitWhenFinished) Application.Quit();
    }
}

/*
 * Exercises TemplateBuilder from writing a template to copying it out of Resources. Requirements
 * such as Require or RequireTag are only recorded when called; Build and Register check them and
 * throw one ContentException that names the shortfalls. Most tests start from the small crate made
 * by Crate and add requirements it meets or misses. The rest cover animator checks, component
 * set-up and arguments that are refused at once.
 */
using System.Numerics;
using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Content;

public sealed class TemplateBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test gets its own host and
    /// Dispose ends it afterwards.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Layer 8 and the tag go on the root alone: Box stays on layer 0, which one of the shortfall
    /// rows relies on. Handle sits under Lid, two levels down, so both nested paths and deep names
    /// can be looked up.
    /// </summary>
    private static TemplateBuilder Crate() => TemplateBuilder.Create("Crate").Layer(8).Tag("Loot")
        .Part("Box", PrimitiveShape.Box, Color.Grey, new Vector3(0f, 0.5f, 0f), Vector3.One)
        .Child("Lid", lid => lid.At(0f, 1f, 0f).Child("Handle"));

    /// <summary>
    /// Pairs a requirement the crate misses with the text expected in the message. The row that
    /// finds Lid and then requires Box fails although the root has a Box, because the search starts
    /// at the found child.
    /// </summary>
    public static TheoryData<Func<TemplateBuilder, TemplateBuilder>, string> Shortfalls => new()
    {
        { b => b.Require("Hinge"), "lacks child 'Hinge'" },
        { b => b.Require("Lid/Hinge"), "lacks child 'Lid/Hinge'" },
        { b => b.Find("Lid").Require("Box"), "lacks child 'Box' under 'Lid'" },
        { b => b.RequireTag("Player"), "has tag 'Loot' on 'Crate' where 'Player' is needed" },
        { b => b.RequireLayer(15, "Box"), "has layer 0 on 'Box' where 15 is needed" },
        { b => b.RequireComponent<AudioSource>("Lid"), "has no AudioSource on 'Lid'" },
        { b => b.RequireComponent<Animator>(), "has no Animator on 'Crate'" },
        { b => b.RequireParameters(new[] { "Speed" }), "has no animator with a controller on 'Crate'" },
    };

    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void A_template_that_lacks_what_the_game_looks_up_is_refused_at_registration_with_its_name(Func<TemplateBuilder, TemplateBuilder> require, string problem)
    {
        var builder = Crate();
        // The returned builder is dropped on purpose: a requirement recorded on a child, as after
        // Find("Lid"), must still be reported when the root builder registers.
        require(builder);
        var e = Assert.Throws<ContentException>(() => builder.Register("Tests/Refused/Crate"));
        Assert.StartsWith("Template 'Crate' at 'Tests/Refused/Crate'", e.Message);
        Assert.Contains(problem, e.Message);
        // The check has to come before the template is stored, so that a refused one cannot be
        // loaded later.
        Assert.False(Resources.Contains("Tests/Refused/Crate"));
    }

    [Fact]
    public void A_template_that_has_everything_registers_and_copies_with_its_children()
    {
        // "Lid/Handle" is followed as a path, while the bare "Handle" is found although it is not
        // a direct child of the root.
        Crate().Require("Box", "Lid/Handle", "Handle").RequireTag("Loot").RequireLayer(8).RequireComponent<MeshRenderer>("Box")
            .Register("Tests/Accepted/Crate");
        var template = Resources.Load("Tests/Accepted/Crate");
        Assert.NotNull(template);
        Assert.True(template.IsTemplate);
        var copy = EngineObject.Instantiate(template, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        Assert.Equal(8, copy.Layer);
        Assert.Equal("Loot", copy.Tag);
        // The copy's position (3, 0, 0) plus the lid's local (0, 1, 0) gives (3, 1, 0).
        Assert.Equal(new Vector3(3f, 1f, 0f), copy.Transform.Find("Lid")!.Position);
        Assert.Equal(PrimitiveShape.Box, copy.Transform.Find("Box")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Shape);
    }

    [Fact]
    public void Every_problem_is_listed_at_once()
    {
        // Build runs the same checks as Register, and a missing A must not hide a missing B.
        var e = Assert.Throws<ContentException>(() => Crate().Require("A", "B").Build());
        Assert.Contains("'A'", e.Message);
        Assert.Contains("'B'", e.Message);
    }

    [Fact]
    public void Missing_animator_states_and_broken_controllers_are_named()
    {
        var controller = new AnimatorController("Door");
        controller.AddBool("Open");
        var layer = controller.AddLayer("Base");
        var shut = layer.AddState("Shut");
        // The transition is left without a condition or an exit time, which makes the third
        // problem expected below.
        shut.AddTransition(layer.AddState("Ajar"));
        // "Open" exists as a parameter but not as a state, so it is reported among the states
        // only; states and parameters are looked up separately.
        var builder = TemplateBuilder.Create("Door").Add<Animator>(a => a.Controller = controller)
            .RequireStates(0, new[] { "Shut", "Open", "Locked" }).RequireParameters(new[] { "Open", "Lock" });
        var e = Assert.Throws<ContentException>(() => builder.Register("Tests/Refused/Door"));
        Assert.Contains("lacks animator state(s) 'Open', 'Locked' on layer 0 of 'Door'", e.Message);
        Assert.Contains("lacks animator parameter(s) 'Lock'", e.Message);
        Assert.Contains("neither a condition nor an exit time", e.Message);
    }

    [Fact]
    public void Components_of_any_type_are_added_and_set_up()
    {
        var template = TemplateBuilder.Create("Speaker")
            .Add<AudioSource>(s => s.Loop = true)
            .With<AudioSource>(s => s.Volume = 0.5f)
            .Build();
        // With must configure the source that Add made; a second AudioSource would fail the Single
        // check.
        var sources = template.GetComponents<AudioSource>();
        Assert.Single(sources);
        Assert.True(sources[0].Loop);
        Assert.Equal(0.5f, sources[0].Volume);
    }

    [Fact]
    public void Bad_arguments_fail_where_the_template_is_written()
    {
        // Assert.Throws accepts the exact exception type only, so a derived exception would fail
        // these lines too.
        Assert.Throws<ArgumentOutOfRangeException>(() => TemplateBuilder.Create("x").Layer(32));
        Assert.Throws<ArgumentException>(() => TemplateBuilder.Create("x").Child(""));
        Assert.Throws<ArgumentException>(() => TemplateBuilder.Create("x").Register(" "));
        // Find fails immediately, unlike Require, because the calls chained after it need the
        // child to exist.
        Assert.Throws<ContentException>(() => TemplateBuilder.Create("x").Find("nothing"));
    }
}

using Zonefall.Engine;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Content;

public sealed class ContentCatalogTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ContentCatalogTests() => ContentCatalog.Clear();

    public void Dispose()
    {
        ContentCatalog.Clear();
        host.Dispose();
    }

    [Fact]
    public void Start_up_registers_the_good_templates_and_names_every_bad_one_in_one_failure()
    {
        ContentCatalog.Add("Tests/Catalog/Good", static () => TemplateBuilder.Create("Good").Child("Muzzle").Require("Muzzle"));
        ContentCatalog.Add("Tests/Catalog/NoMuzzle", static () => TemplateBuilder.Create("NoMuzzle").Require("Muzzle"));
        ContentCatalog.Add("Tests/Catalog/Throws", static () => throw new InvalidOperationException("no colours left"));
        ContentCatalog.Add("Tests/Catalog/Hero", static () => ExampleContent.Hero());

        var e = Assert.Throws<ContentException>(ContentCatalog.RegisterAll);
        Assert.StartsWith("2 of 4 templates failed", e.Message);
        Assert.Contains("Template 'NoMuzzle' at 'Tests/Catalog/NoMuzzle' lacks child 'Muzzle'", e.Message);
        Assert.Contains("Template at 'Tests/Catalog/Throws' could not be built: no colours left", e.Message);
        Assert.NotNull(Resources.Load("Tests/Catalog/Good"));
        Assert.NotNull(Resources.Load("Tests/Catalog/Hero"));
    }

    [Fact]
    public void A_later_entry_for_a_path_replaces_the_earlier_one()
    {
        ContentCatalog.Add("Tests/Catalog/Twice", static () => TemplateBuilder.Create("Broken").Require("Nothing"));
        ContentCatalog.Add("Tests/Catalog/Twice", static () => TemplateBuilder.Create("Fixed"));
        ContentCatalog.RegisterAll();
        Assert.Equal(new[] { "Tests/Catalog/Twice" }, ContentCatalog.Paths);
        Assert.Equal("Fixed", Resources.Load("Tests/Catalog/Twice")!.Name);
    }

    [Fact]
    public void After_a_process_reset_the_catalog_registers_what_it_built_again_without_building_it_twice()
    {
        int builds = 0;
        ContentCatalog.Add("Tests/Catalog/Counted", () =>
        {
            builds++;
            return TemplateBuilder.Create("Counted");
        });
        ContentCatalog.RegisterAll();
        var first = Resources.Load("Tests/Catalog/Counted");

        using (new HeadlessHost())
        {
            Assert.False(Resources.Contains("Tests/Catalog/Counted"));
            ContentCatalog.RegisterAll();
            Assert.Same(first, Resources.Load("Tests/Catalog/Counted"));
        }
        Assert.Equal(1, builds);
    }
}

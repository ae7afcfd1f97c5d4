/*
 * Covers the two rules for display names: CheckDisplayName decides which names are accepted, and
 * DisplayNameKey gives the form in which two names are compared. The first tests call these rules
 * directly, with null meaning accepted. The later ones go through the service, for new
 * registrations and renames, and then for a database whose rows hold keys made in an older way.
 */
using Microsoft.Data.Sqlite;

namespace Zonefall.Accounts.Tests;

public sealed class DisplayNameTests
{
    /// <summary>
    /// The hidden characters stand at the start, middle and end, and one name consists of nothing
    /// else. They are not all format characters: U+3164, U+115F and U+FFA0 count as letters, U+2800
    /// as a symbol, U+034F and U+FE0F as combining marks, and U+E000 is private use. A check on the
    /// format category alone would let these through.
    /// </summary>
    public static TheoryData<string> HiddenCharacterNames => new()
    {
        "Hero\u200B", "\u200BHero", "He\u200Dro", "He\u200Cro", "Hero\u00AD", "Hero\u202E", "\u2066Hero\u2069", "Hero\uFEFF",
        "Hero\u2060", "Hero\u034F", "Hero\uFE0F", "Hero\U000E0041", "Hero\u3164", "\u3164", "Hero\u115F", "Hero\uFFA0",
        "Hero\u2800", "Hero\u061C", "Hero\u180E", "Hero\uE000", "Hero\u2028", "Hero\u0007",
    };

    [Theory]
    [MemberData(nameof(HiddenCharacterNames))]
    public void Names_with_format_or_invisible_characters_are_refused(string name)
        => Assert.NotNull(AccountRules.CheckDisplayName(name));

    [Fact]
    public void Names_with_broken_surrogates_are_refused()
    {
        // Kept out of the table above: the test runner's data passing turns a lone surrogate into U+FFFD.
        foreach (var name in new[] { "Hero\uD800", "Hero\uDC00x", "\uDE00\uD83DHero" }) Assert.NotNull(AccountRules.CheckDisplayName(name));
        // The key drops a lone surrogate, so "He", U+D800, "ro" compares equal to "Hero" even
        // though such a name is refused.
        Assert.Equal(AccountRules.DisplayNameKey("Hero"), AccountRules.DisplayNameKey("He\uD800ro"));
    }

    /// <summary>
    /// Guards against a check that refuses too much: combining accents, halfwidth kana with
    /// separate voicing marks, an inner space and an emoji built from a valid surrogate pair must
    /// all pass.
    /// </summary>
    [Theory]
    [InlineData("Hero")]
    [InlineData("Dave the Brave")]
    [InlineData("Nguyễn Văn An")]
    [InlineData("Nguye\u0302\u0303n")]
    [InlineData("勇者アキラ")]
    [InlineData("Герой")]
    [InlineData("Ｈｅｒｏ")]
    [InlineData("ｶﾞﾝﾀﾞﾑ")]
    [InlineData("Hero 😀")]
    public void Visible_names_in_every_script_are_accepted(string name) => Assert.Null(AccountRules.CheckDisplayName(name));

    /// <summary>
    /// Case, outer spaces (U+3000 included), fullwidth and halfwidth forms, split accents and
    /// hidden characters do not make names differ. A digit in place of a letter, an inner space or
    /// an accent does, so "Her0", "He ro" and "Heró" stay free beside "Hero".
    /// </summary>
    [Theory]
    [InlineData("Hero", "hero", true)]
    [InlineData("Hero", "  Hero\u3000", true)]
    [InlineData("Hero", "Ｈｅｒｏ", true)]
    [InlineData("Nguyễn", "Nguye\u0302\u0303n", true)]
    [InlineData("ガンダム", "ｶﾞﾝﾀﾞﾑ", true)]
    [InlineData("Hero", "Hero\u200B", true)]
    [InlineData("Hero", "H\u00ADe\u2060ro\uFE0F", true)]
    [InlineData("Hero", "Her0", false)]
    [InlineData("Hero", "He ro", false)]
    [InlineData("Hero", "Heró", false)]
    public void Names_compare_after_normalisation(string first, string second, bool same)
        => Assert.Equal(same, AccountRules.DisplayNameKey(first) == AccountRules.DisplayNameKey(second));

    [Fact]
    public async Task The_service_refuses_hidden_characters_and_names_that_only_look_different()
    {
        await using var test = await TestService.StartAsync();
        Assert.Equal(200, (int)(await test.Register("alice01", displayName: "Hero")).Status);
        Assert.Equal(200, (int)(await test.Register("bobby01", displayName: "Nguyễn")).Status);
        var (_, token) = await test.NewAccount("carol01");

        // This name has the same key as the taken "Hero", but the answer is InvalidParameters, so
        // the character check comes before the comparison.
        var hidden = await test.Register("dave001", displayName: "Hero\u200B");
        Assert.Equal(AccountErrorCodes.InvalidParameters, hidden.Code);
        Assert.Equal(["DisplayName"], hidden.Fields);
        // The username dave001 can be used again and again because a refused registration creates
        // no account; otherwise UsernameTaken would come back.
        foreach (var lookalike in new[] { "Ｈｅｒｏ", "Nguye\u0302\u0303n" })
            Assert.Equal(AccountErrorCodes.DisplayNameTaken, (await test.Register("dave001", displayName: lookalike)).Code);

        var renamed = await test.Send(HttpMethod.Put, "v1/account/display-name", new { displayName = "Hero\u2060" }, token);
        Assert.Equal(AccountErrorCodes.InvalidParameters, renamed.Code);
        // Fullwidth and upper case at once, which still compares equal to "Hero".
        var taken = await test.Send(HttpMethod.Put, "v1/account/display-name", new { displayName = "ＨＥＲＯ" }, token);
        Assert.Equal(AccountErrorCodes.DisplayNameTaken, taken.Code);
    }

    [Fact]
    public async Task Names_stored_before_are_compared_the_same_way_and_keep_working()
    {
        await using var test = await TestService.StartAsync();
        var ids = new Dictionary<string, string>();
        foreach (var name in new[] { "alice01", "bobby01", "carol01" }) ids[name] = (await test.NewAccount(name)).Id;
        // Stops the service so that the rows can be edited behind its back; the database file
        // stays for RestartAsync.
        await test.Service.DisposeAsync();

        // Names a database from before may hold, with the plain upper-case keys it compared them by. Bob's and
        // Carol's names look the same; Bob registered first.
        using (var db = new SqliteConnection($"Data Source={test.DatabasePath};Pooling=False"))
        {
            db.Open();
            // Upper-casing keeps the fullwidth letters, so this key does not match that of a plain
            // "Viet" until it is made anew.
            Exec(db, "UPDATE accounts SET display_name = $name, display_name_key = $key, created_at = $at WHERE id = $id",
                ("$name", "Ｖｉｅｔ"), ("$key", "Ｖｉｅｔ".ToUpperInvariant()), ("$at", 1L), ("$id", ids["alice01"]));
            // The two keys are crossed: Bob's "Hero" holds HERO plus U+200B, while Carol's row
            // holds plain HERO. Giving Bob his new key therefore meets a value that Carol's row
            // still has.
            Exec(db, "UPDATE accounts SET display_name = $name, display_name_key = $key, created_at = $at WHERE id = $id",
                ("$name", "Hero"), ("$key", "HERO\u200B"), ("$at", 2L), ("$id", ids["bobby01"]));
            Exec(db, "UPDATE accounts SET display_name = $name, display_name_key = $key, created_at = $at WHERE id = $id",
                ("$name", "Hero\u200B"), ("$key", "HERO"), ("$at", 3L), ("$id", ids["carol01"]));
            // Marks the database as an older version, so the restarted service has rows to bring
            // up to date.
            Exec(db, "UPDATE schema_version SET version = 1");
        }
        await test.RestartAsync();

        // The names come back exactly as stored, Carol's hidden character included; an account
        // keeps a name that could no longer be registered.
        Assert.Equal("Ｖｉｅｔ", (await test.Login("alice01")).Str("displayName"));
        Assert.Equal("Hero", (await test.Login("bobby01")).Str("displayName"));
        Assert.Equal("Hero\u200B", (await test.Login("carol01")).Str("displayName"));
        // "Viet" collides with Alice's fullwidth name and "hero" with Bob's, which shows that old
        // rows take part in the new comparison.
        foreach (var lookalike in new[] { "Viet", "hero" })
            Assert.Equal(AccountErrorCodes.DisplayNameTaken, (await test.Register("dave001", displayName: lookalike)).Code);
        // An unrelated name still registers, so the refusals above came from the names and not
        // from a damaged database.
        Assert.Equal(200, (int)(await test.Register("dave001", displayName: "Dave")).Status);
    }

    /// <summary>
    /// Binds values as parameters, so names with unusual characters reach the database unchanged
    /// and the long values are stored as integers.
    /// </summary>
    private static void Exec(SqliteConnection db, string sql, params (string Name, object Value)[] args)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in args) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}

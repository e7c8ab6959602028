/*
 * Pins down how GameWorld.Find reads slash-separated paths: where a match may begin, that each
 * name must be a direct child of the one before, and that inactive objects are passed over. Each
 * test builds a small tree, looks up a path and turns the result back into a full path with
 * PathOf, so that equally named objects can be told apart.
 */
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Core;

public class ObjectPathTests
{
    [Theory]
    [InlineData("Skill1/Image_Skill_01", "Canvas/HUD/Skill1/Image_Skill_01")]
    [InlineData("HUD/Skill1/Image_Skill_01", "Canvas/HUD/Skill1/Image_Skill_01")]
    [InlineData("/Canvas/HUD/Skill1/Image_Skill_01", "Canvas/HUD/Skill1/Image_Skill_01")]
    [InlineData("/HUD/Skill1/Image_Skill_01", null)]
    [InlineData("Skill2/Image_Skill_01", null)]
    [InlineData("Canvas/Image_Skill_01", null)]
    [InlineData("Skill1/Locked", null)]
    [InlineData("Image_Skill_01", "Canvas/HUD/Skill1/Image_Skill_01")]
    [InlineData("Skill3/Image_Skill_03", "Menu/Skill3/Image_Skill_03")]
    [InlineData("/", null)]
    public void A_path_without_a_leading_slash_matches_at_any_depth_and_one_with_it_from_a_root(string path, string? expected)
    {
        var game = TestGame.New();
        var hud = game.CreateObject("Canvas").CreateChild("HUD");
        var skill1 = hud.CreateChild("Skill1");
        skill1.CreateChild("Image_Skill_01");
        // Inactive itself, so Skill1/Locked must give null although the path is right.
        skill1.CreateChild("Locked").SetActive(false);
        // An inactive copy higher up must not shadow the live one.
        var stale = game.CreateObject("Menu");
        stale.CreateChild("Skill3").CreateChild("Image_Skill_03");
        stale.CreateChild("Skill1").SetActive(false);
        // This icon is active itself and hidden only by its parent, so the search has to respect
        // the state of the ancestors too.
        stale.Transform.Find("Skill1")!.GameObject.CreateChild("Image_Skill_01");

        Assert.Equal(expected, PathOf(game.Find(path)));
    }

    [Fact]
    public void An_object_under_several_parents_of_the_same_name_is_found_under_the_first_active_one()
    {
        var game = TestGame.New();
        var first = game.CreateObject("Left").CreateChild("Slot").CreateChild("Icon");
        game.CreateObject("Right").CreateChild("Slot").CreateChild("Icon");
        first.SetActive(false);

        Assert.Equal("Right/Slot/Icon", PathOf(game.Find("Slot/Icon")));
    }

    /// <summary>
    /// Climbs from the object to its root, putting each name in front, so the result reads from the
    /// root down, as in Canvas/HUD/Skill1. Null stays null, which lets a failed lookup be compared
    /// with a null expectation.
    /// </summary>
    private static string? PathOf(GameObject? go)
    {
        if (go is null)
        {
            return null;
        }
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            names.Insert(0, t.GameObject.Name);
        }
        return string.Join('/', names);
    }
}

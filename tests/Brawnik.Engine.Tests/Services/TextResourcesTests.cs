/*
 * Checks the two text sources, one reading resources embedded in this test assembly and one backed
 * by a dictionary, through the same Load call. Both answer null for a name they don't hold.
 */
using Brawnik.Engine.Services;

namespace Brawnik.Engine.Tests.Services;

public class TextResourcesTests
{
    private const string Prefix = "Brawnik.Engine.Tests.Services.Resources.";

    [Fact]
    public void An_embedded_text_is_found_by_name_without_its_byte_order_mark()
    {
        var resources = new EmbeddedTextResources(typeof(TextResourcesTests).Assembly, Prefix);
        Assert.Equal("<Greeting>Xin chào</Greeting>\n", resources.Load("greeting"));
        // The extension is optional: "greeting" and "greeting.txt" reach the same resource.
        Assert.Equal("<Greeting>Xin chào</Greeting>\n", resources.Load("greeting.txt"));
        Assert.Null(resources.Load("missing"));
        // The resource exists, but only under Prefix, so a different prefix must miss it.
        Assert.Null(new EmbeddedTextResources(typeof(TextResourcesTests).Assembly, "Other.Prefix.").Load("greeting"));
    }

    [Fact]
    public void Dictionary_resources_give_back_what_they_hold()
    {
        var resources = new DictionaryTextResources(new Dictionary<string, string> { ["a"] = "text" });
        Assert.Equal("text", resources.Load("a"));
        Assert.Null(resources.Load("b"));
    }
}

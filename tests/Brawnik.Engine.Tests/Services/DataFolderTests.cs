/*
 * Checks where the game keeps its data and which file names it accepts there. DefaultRoot is given
 * the platform, the environment and the home folder as arguments, so the rules of all three
 * systems can be tested on any machine; the other tests work in a temporary folder.
 */
using System.Runtime.InteropServices;
using Brawnik.Engine.Services;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Services;

public class DataFolderTests
{
    public static TheoryData<string, string?, string?, string> DefaultPlaces => new()
    {
        { "linux", null, null, "/home/ann/.local/share/brawnik" },
        { "linux", "/data/xdg", null, "/data/xdg/brawnik" },
        // A relative XDG_DATA_HOME is not to be used.
        { "linux", "relative/xdg", null, "/home/ann/.local/share/brawnik" },
        { "windows", null, "/users/ann/appdata/roaming", "/users/ann/appdata/roaming/Brawnik" },
        { "osx", "/data/xdg", null, "/home/ann/Library/Application Support/Brawnik" },
    };

    [Theory]
    [MemberData(nameof(DefaultPlaces))]
    public void The_default_folder_follows_the_platform_rules(string platform, string? xdg, string? appData, string expected)
    {
        var os = platform switch
        {
            "windows" => OSPlatform.Windows,
            "osx" => OSPlatform.OSX,
            _ => OSPlatform.Linux,
        };
        // Replaces the real environment, so a variable set on the test machine cannot change the
        // result.
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "APPDATA" => appData,
            _ => null,
        };
        // The separators are made alike, since joining paths on Windows puts in backslashes.
        Assert.Equal(expected, DataFolder.DefaultRoot(new AppIdentity("Brawnik", "com.example.brawnik"), os, Env, "/home/ann").Replace('\\', '/'));
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        using var temp = new TempFolder();
        // Two levels are missing, so the parent has to be created as well.
        var root = Path.Combine(temp.Path, "a", "b");
        var folder = new DataFolder(root);
        Assert.True(Directory.Exists(root));
        Assert.Equal(Path.Combine(root, "settings.json"), folder.PathOf("settings.json"));
    }

    /// <summary>
    /// Only a plain file name passes. The backslash is refused on Linux too, where it would be
    /// legal in a name, so the same names work on each platform.
    /// </summary>
    [Theory]
    [InlineData("../outside.xml")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("sub/file.xml")]
    [InlineData("sub\\file.xml")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_that_leave_the_folder_are_refused(string name)
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);
        Assert.ThrowsAny<ArgumentException>(() => folder.PathOf(name));
    }
}

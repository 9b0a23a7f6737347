namespace Devriye.Game.Tests.Layers;

public sealed class LayerTests
{
    private static string Src => Path.Combine(RepoPaths.Root, "src");
    private static string Game => Path.Combine(Src, "game");

    [Fact]
    public void The_game_folders_run_one_way_and_each_is_its_namespace()
    {
        var faults = LayerCheck.Faults(Game);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Raylib_is_used_only_by_the_desktop_and_Jitter2_only_by_the_physics()
    {
        var raylib = LayerCheck.LibraryOutside(Src, Path.Combine(Src, "platform", "desktop"), "Raylib_cs");
        var jitter = LayerCheck.LibraryOutside(Src, Path.Combine(Src, "platform", "Physics"), "Jitter2");
        Assert.True(raylib.Count == 0, "raylib outside the desktop: " + string.Join(", ", raylib));
        Assert.True(jitter.Count == 0, "Jitter2 outside the physics: " + string.Join(", ", jitter));
        // The project files agree: only the desktop takes raylib, only the platform takes Jitter2.
        foreach (var proj in Directory.EnumerateFiles(Src, "*.csproj", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(proj);
            var name = Path.GetFileNameWithoutExtension(proj);
            if (name != "Devriye.Desktop") Assert.DoesNotContain("Raylib-cs", text);
            if (name != "Devriye.Platform") Assert.DoesNotContain("Jitter2", text);
        }
    }

    [Fact]
    public void The_layer_order_lists_every_game_folder_once_with_kit_at_the_bottom_and_the_scenes_on_top()
    {
        Assert.Equal(LayerCheck.Order.Length, LayerCheck.Order.Distinct().Count());
        Assert.Equal("kit", LayerCheck.Order[0]);
        Assert.Equal("scenes", LayerCheck.Order[^1]);
        // The README's layout lists the same folders from the top down.
        var readme = File.ReadAllText(Path.Combine(RepoPaths.Root, "README.md"));
        var listed = LayerCheck.Order.Reverse().Select(f => readme.IndexOf($"src/game/{f}/ ", StringComparison.Ordinal)).ToList();
        Assert.DoesNotContain(-1, listed);
        Assert.Equal(listed.Order(), listed);
    }

    /// <summary>A file planted in a small tree of folders, and the fault it must (or must not) raise.</summary>
    public static TheoryData<string, string, string?> Planted => new()
    {
        // An arrow up: the bottom reaching into a subsystem.
        { "kit", "using Devriye.Game.City;\nnamespace Devriye.Game.Kit;\npublic static class A { public static Waypoints? W; }", "kit/ uses city/" },
        // ... even one that names none of its types, and by every form of using.
        { "kit", "using Devriye.Game.City;\nnamespace Devriye.Game.Kit;\npublic static class A { }", "unused using" },
        { "kit", "global using Devriye.Game.City;\nnamespace Devriye.Game.Kit;\npublic static class A { }", "kit/ uses city/" },
        { "kit", "using static Devriye.Game.City.Waypoints;\nnamespace Devriye.Game.Kit;\npublic static class A { }", "kit/ uses city/" },
        { "kit", "using W = Devriye.Game.City.Waypoints;\nnamespace Devriye.Game.Kit;\npublic static class A { }", "kit/ uses city/" },
        // By a qualified name with no using, whole or from the shared Devriye.Game part.
        { "kit", "namespace Devriye.Game.Kit;\npublic static class A { public static Devriye.Game.City.Waypoints? W; }", "kit/ uses city/" },
        { "kit", "namespace Devriye.Game.Kit;\npublic static class A { public static City.Waypoints? W; }", "kit/ uses city/, which sits above it" },
        { "kit", "namespace Devriye.Game.Kit;\npublic static class A { public static Game.City.Waypoints? W; }", "(kit/Planted.cs: Waypoints)" },
        // A circle between two subsystems shows as its arrow that runs up.
        { "city", "using Devriye.Game.Missions;\nnamespace Devriye.Game.City;\npublic sealed class B { public Goal? G; }", "city/ uses missions/" },
        // A folder and a namespace that disagree, and a folder with no place in the order.
        { "city", "namespace Devriye.Game.Kit;\npublic sealed class C { }", "namespace is Devriye.Game.Kit, not Devriye.Game.City" },
        { "extras", "namespace Devriye.Game.Extras;\npublic sealed class D { }", "folder extras/ has no place" },
        // Arrows down, and a using only in a comment or a text, are fine.
        { "missions", "using Devriye.Game.City;\nusing Devriye.Game.Kit;\nnamespace Devriye.Game.Missions;\npublic sealed class E { public Waypoints? W; }", null },
        { "kit", "namespace Devriye.Game.Kit;\n// using Devriye.Game.City;\npublic static class F { public const string S = \"Devriye.Game.City.Waypoints\"; }", null },
        { "kit", "namespace Devriye.Game.Kit;\npublic static class G { public const string S = \"\"\"\n using Devriye.Game.City;\n\"\"\"; }", null },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void A_planted_file_raises_the_fault_it_makes(string folder, string code, string? fault)
    {
        var game = PlantedTree();
        try
        {
            Directory.CreateDirectory(Path.Combine(game, folder));
            File.WriteAllText(Path.Combine(game, folder, "Planted.cs"), code);
            var faults = LayerCheck.Faults(game);
            if (fault == null) Assert.True(faults.Count == 0, string.Join("\n", faults));
            else Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
        }
        finally { Directory.Delete(game, recursive: true); }
    }

    [Theory]
    [InlineData("game/kit/A.cs", "using Raylib_cs;\nnamespace Devriye.Game.Kit;", "Raylib_cs", true)]
    [InlineData("platform/Rendering/A.cs", "namespace Devriye.Platform;\nclass A { Raylib_cs.Color c; }", "Raylib_cs", true)]
    [InlineData("platform/desktop/A.cs", "using Raylib_cs;\nnamespace Devriye.Desktop;", "Raylib_cs", false)]
    [InlineData("platform/Vehicles/A.cs", "using Jitter2.Dynamics;\nnamespace Devriye.Platform;", "Jitter2", true)]
    [InlineData("platform/Physics/A.cs", "using Jitter2.Dynamics;\nnamespace Devriye.Platform;", "Jitter2", false)]
    [InlineData("game/kit/A.cs", "namespace Devriye.Game.Kit;\n// Jitter2 steps the bodies\nclass A { string s = \"Jitter2\"; }", "Jitter2", false)]
    public void A_library_outside_its_place_is_found(string file, string code, string library, bool outside)
    {
        var src = Path.Combine(Path.GetTempPath(), "layers-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(src, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, code);
            var allowed = Path.Combine(src, "platform", library == "Jitter2" ? "Physics" : "desktop");
            var found = LayerCheck.LibraryOutside(src, allowed, library);
            Assert.Equal(outside ? [file.Replace('/', Path.DirectorySeparatorChar)] : Array.Empty<string>(), found);
        }
        finally { Directory.Delete(src, recursive: true); }
    }

    [Fact]
    public void The_real_arrows_name_the_types_behind_them()
    {
        // The check reads the types a folder names, not only its using lines: the police use the city's waypoints.
        var arrow = Assert.Single(LayerCheck.Arrows(Game), a => a.From == "police" && a.To == "city");
        Assert.Contains(arrow.Evidence, e => e.Contains("Waypoints", StringComparison.Ordinal));
    }

    /// <summary>A small game tree: kit at the bottom, city and missions above it, each with one type.</summary>
    private static string PlantedTree()
    {
        var game = Path.Combine(Path.GetTempPath(), "layers-" + Guid.NewGuid().ToString("N"));
        void Put(string folder, string code)
        {
            Directory.CreateDirectory(Path.Combine(game, folder));
            File.WriteAllText(Path.Combine(game, folder, "Base.cs"), code);
        }
        Put("kit", "namespace Devriye.Game.Kit;\npublic static class Keys { }");
        Put("city", "using Devriye.Game.Kit;\nnamespace Devriye.Game.City;\npublic sealed class Waypoints { }");
        Put("missions", "using Devriye.Game.City;\nnamespace Devriye.Game.Missions;\npublic sealed class Goal { public Waypoints? W; }");
        return game;
    }
}

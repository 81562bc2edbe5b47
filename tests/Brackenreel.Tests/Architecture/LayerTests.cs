using System.Reflection;
using NetArchTest.Rules;

namespace Brackenreel.Tests.Architecture;

/// <summary>
/// The game's folders depend one way: features on services, services on platform, platform on data, data on the
/// common kit, the kit on the engine. Features never reach into each other, the bots sit on top and only the
/// composition root and platform name the window backend.
/// </summary>
public class LayerTests
{
    private static readonly Assembly Game = typeof(SceneCatalog).Assembly;

    private const string Common = "Brackenreel.Common", Data = "Brackenreel.Data", Platform = "Brackenreel.Platform",
        Services = "Brackenreel.Services", Fishing = "Brackenreel.Fishing", Meta = "Brackenreel.Meta",
        Aquarium = "Brackenreel.Aquarium", KiteArena = "Brackenreel.KiteArena", Autoplay = "Brackenreel.Autoplay";

    private static readonly string[] Features = { Fishing, Meta, Aquarium, KiteArena };

    /// <summary>The composition root's types: the launch, the host and the build list. Nothing below names them.</summary>
    private static readonly string[] Root = Game.GetTypes()
        .Where(t => t.Namespace == "Brackenreel" && !t.Name.StartsWith('<')).Select(t => t.FullName!).ToArray();

    private static readonly string[] Backend = { "Brackenreel.Engine.RaylibBackend", "Raylib_cs" };

    public static TheoryData<string, string[]> Forbidden()
    {
        var data = new TheoryData<string, string[]>();
        foreach (var feature in Features)
            data.Add(feature, Features.Where(f => f != feature).Concat(new[] { Autoplay }).Concat(Root).Concat(Backend).ToArray());
        data.Add(Services, Features.Concat(new[] { Autoplay }).Concat(Root).Concat(Backend).ToArray());
        data.Add(Platform, Features.Concat(new[] { Services, Autoplay }).Concat(Root).ToArray());
        data.Add(Data, Features.Concat(new[] { Services, Platform, Autoplay }).Concat(Root).Concat(Backend).ToArray());
        data.Add(Common, Features.Concat(new[] { Data, Services, Platform, Autoplay }).Concat(Root).Concat(Backend).ToArray());
        data.Add(Autoplay, Root.Concat(Backend).ToArray());
        return data;
    }

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void A_layer_names_nothing_above_it_nor_a_sibling_feature(string layer, string[] forbidden)
    {
        var result = Types.InAssembly(Game).That().ResideInNamespace(layer)
            .ShouldNot().HaveDependencyOnAny(forbidden).GetResult();

        Assert.True(result.IsSuccessful,
            $"{layer} depends on what it must not: {string.Join(", ", result.FailingTypeNames ?? Array.Empty<string>())}");
    }

    [Fact]
    public void Every_game_type_lives_in_a_folder_namespace_or_the_composition_root()
    {
        var known = new[] { Common, Data, Platform, Services, Fishing, Meta, Aquarium, KiteArena, Autoplay, "Brackenreel" };
        var strays = Game.GetTypes().Where(t => t.Namespace != null && !t.Name.StartsWith('<')
                && !known.Contains(t.Namespace) && !t.Namespace.StartsWith("System") && !t.Namespace.StartsWith("Microsoft"))
            .Select(t => t.FullName).ToArray();
        Assert.Empty(strays);
    }
}

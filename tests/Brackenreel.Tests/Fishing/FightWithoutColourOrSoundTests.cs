using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Fishing;

/// <summary>
/// The fight as a player who tells colours apart poorly, or plays without sound, meets it: the tension bar's danger
/// zone is striped and signed, the colour-blind palette takes over the moment it is chosen, and captions tell of the bite.
/// </summary>
[Collection("Game state")]
public sealed class FightWithoutColourOrSoundTests
{
    private static TestHost Level()
    {
        var host = GameTest.Launch();
        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        return host;
    }

    /// <summary>Casts and steps until the bite is played (heard or not).</summary>
    private static void ToTheBite(TestHost host)
    {
        var bit = false;
        host.Runtime.Mixer.ClipStarted += (_, clip) => bit |= clip == GameSounds.Bite;
        host.Click("CastButton");
        host.Until(() =>
        {
            if (host.Exists("ControlsTutorialOk")) host.Click("ControlsTutorialOk");
            return bit;
        }, 40f, "the bite");
    }

    [Fact]
    public void The_tension_bar_stripes_its_danger_zone_from_the_danger_line_and_signs_the_line()
    {
        using var host = Level();
        GamePlaySceneTests.ToTheFight(host);
        var bar = host.Find("Tension").rectTransform!.screenRect;
        var line = host.Find("DangerLine").rectTransform!.screenRect;
        var zone = host.Find("DangerZone");
        var stripes = zone.GetComponent<UIImage>()!;
        Assert.Same(BarMarks.StripesPicture, stripes.picture);
        Assert.True(zone.activeInHierarchy && stripes.color.A > 0.5f);
        var z = zone.rectTransform!.screenRect;
        Assert.InRange(z.X, line.X - 3, line.X + line.Width + 3);           // starts at the danger line
        Assert.InRange(z.X + z.Width, bar.X + bar.Width - 8, bar.X + bar.Width); // and runs to the bar's end
        var sign = host.Find("DangerSign");
        Assert.True(sign.activeInHierarchy);
        Assert.Same(GameIcons.Warning, sign.GetComponent<UIImage>()!.picture);
        Assert.InRange(sign.rectTransform!.screenRect.Center.X, line.X - 3, line.X + line.Width + 3);
    }

    [Fact]
    public void Choosing_the_colour_blind_palette_recolours_a_line_in_danger_on_the_next_frame_and_back()
    {
        using var host = Level();
        var fight = GamePlaySceneTests.ToTheFight(host);
        var fill = host.Find("Tension").GetComponent<UISlider>()!.fillRect!.gameObject.GetComponent<UIImage>()!;
        var zone = host.Find("DangerZone").GetComponent<UIImage>()!;
        host.PointerDown(host.CenterOf("ReelButton"));
        host.Until(() => fight.tension / fight.totalTension >= FightNumbers.DangerShare + 0.02f, 20f, "the line to reach danger");
        host.Frame();
        var usual = fill.color;
        var usualZone = zone.color;

        AccessOptions.Change(host.Runtime.Prefs, o => o.colourBlindPalette = true);
        host.Frame();
        var danger = Palette.Danger;
        Assert.Equal((danger.R, danger.G, danger.B), (fill.color.R, fill.color.G, fill.color.B), (a, b) =>
            Math.Abs(a.Item1 - b.Item1) < 0.01f && Math.Abs(a.Item2 - b.Item2) < 0.01f && Math.Abs(a.Item3 - b.Item3) < 0.01f);
        Assert.NotEqual(usual, fill.color);
        Assert.NotEqual(usualZone, zone.color);
        // the danger colour is no longer red: blue is missing from it no more than green is
        Assert.True(fill.color.R > fill.color.G && fill.color.G > fill.color.B);
        Assert.Equal(1, host.Runtime.Prefs.GetInt(AccessOptions.ColourBlindPaletteKey, 0));

        AccessOptions.Change(host.Runtime.Prefs, o => o.colourBlindPalette = false);
        host.Frame();
        Assert.Equal(usual, fill.color);
        host.PointerUp();
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)] // a muted game is where captions help most
    public void The_bite_shows_its_caption_only_with_captions_on_sound_or_no_sound(bool captions, bool muted, bool shown)
    {
        using var host = Level();
        AccessOptions.Change(host.Runtime.Prefs, o => o.captions = captions);
        if (muted) DataLoadSaveManager.data!.settingValues.isEffectSoundOn = false;
        ToTheBite(host);
        host.Frame();
        if (muted) Assert.Equal(0f, host.Runtime.Mixer.Gain(AudioCategory.Effects));
        Assert.Equal(shown, host.VisibleTexts().Contains("Bite!"));
        if (!shown) Assert.Empty(host.Runtime.FindObjectOfType<CaptionStrip>()!.Shown);
    }
}

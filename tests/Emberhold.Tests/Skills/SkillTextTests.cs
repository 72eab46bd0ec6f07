/*
 * Checks that the skill descriptions fit the skill popup in three languages. It spawns the real
 * popup template in a headless world, estimates a glyph's width from the popup's own text
 * settings, wraps each description and compares its longest line with the frame's inner width. The
 * estimate is an average, so the result is no exact measurement.
 */
using Emberhold.Data;
using Emberhold.Village;
using Kiln.Hosting;
using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Tests.Skills;

public sealed class SkillTextTests
{
    // The widest glyphs of the sans-serif fonts average a little over half the line height.
    private const float GLYPH_WIDTH_PER_HEIGHT = 0.55f;
    private const float FRAME_BORDER = 0.5f;

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    [InlineData("es")]
    public void every_skill_level_text_fits_across_the_skill_popup(string pLanguage)
    {
        var services = WorldServices.CreateHeadless(
            resources: new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources")), language: pLanguage);
        var world = new HeadlessHost(services).World;
        world.MakeCurrent();
        var popup = world.Spawn(AcademyPopupTemplates.skill())!;
        var frame = popup.GetComponent<Emberhold.Ui.Popup>()!;
        var text = popup.description!;
        float glyph = text.CharacterSize * text.FontSize / 10f * GLYPH_WIDTH_PER_HEIGHT;
        // The border is taken off on both sides: width + 2 - 2 × 0.5, or width + 1.
        float room = frame.width + 2f - 2f * FRAME_BORDER;

        // Collecting the failures lets one run name every text that is too wide or too long.
        var tooWide = new List<string>();
        // The texts lie in one flat array, one entry for each level of each skill.
        for (int i = 0; i < Constants.SKILLS_NUMBER * SkillRules.LEVEL_TOP; i++)
        {
            string wrapped = TextUtilsKX.formatString(LanguageManager.Instance.getStringArray("skills_description[]", i), 160, 3);
            string[] lines = wrapped.Split('\n');
            // Spaces left at a line's end by the wrapping take no visible room, so they are
            // trimmed first. More than three lines fails even when each is narrow enough.
            if (lines.Max(l => l.TrimEnd().Length) * glyph > room || lines.Length > 3) tooWide.Add($"{i}: {wrapped}");
        }

        Assert.Empty(tooWide);
    }
}

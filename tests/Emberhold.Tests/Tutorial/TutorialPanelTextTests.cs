/*
 * Estimates whether the tutorial texts fit their panel in three languages, without drawing them.
 * One popup is taken through the steps with updateTuto, and the size of its text, worked out from
 * line count, longest line and font size, is compared with the panel sprite's size.
 */
using Emberhold.Data;
using Kiln;
using Kiln.Hosting;
using Kiln.Rendering;
using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Tests.Tutorial;

public sealed class TutorialPanelTextTests
{
    /// <summary>
    /// Steps 0 to 21 are measured; a step added beyond them goes unchecked until this is raised.
    /// </summary>
    private const int STEPS = 22;

    // The widest glyphs of the sans-serif fonts average a little over half the line height.
    private const float GLYPH_WIDTH_PER_HEIGHT = 0.55f;
    private const float MARGIN = 0.15f;

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    [InlineData("es")]
    public void every_step_text_fits_inside_the_parchment(string pLanguage)
    {
        var services = WorldServices.CreateHeadless(
            resources: new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources")), language: pLanguage);
        var world = new HeadlessHost(services).World;
        world.MakeCurrent();
        var popup = world.Spawn(TutoTemplates.popupTuto())!;
        var panel = popup.GetComponent<SpriteRenderer>()!.Sprite!.Size;
        var text = popup.npcDesc!;
        float lineHeight = text.CharacterSize * text.FontSize / 10f;

        // Misfits are gathered rather than asserted one by one, so a failure lists them all with
        // their sizes.
        var tooLarge = new List<string>();
        for (int step = 0; step < STEPS; step++)
        {
            popup.updateTuto(step);
            string[] lines = text.Text.Split('\n');
            // At a line height of 0.25, a longest line of 20 characters counts as 20 x 0.25 x 0.55
            // = 2.75 wide.
            float width = lines.Max(l => l.TrimEnd().Length) * lineHeight * GLYPH_WIDTH_PER_HEIGHT;
            float height = lines.Length * lineHeight;
            float top = text.Node.LocalPosition.Y + height / 2f;
            float bottom = text.Node.LocalPosition.Y - height / 2f;
            if (width > panel.X - 2 * MARGIN || top > panel.Y / 2f - MARGIN || bottom < -panel.Y / 2f + MARGIN)
                tooLarge.Add($"step {step}: {width:0.00} x {height:0.00}");
        }

        // Keeps the text readable: shrinking the font cannot be used to make a long text fit.
        Assert.InRange(lineHeight, 0.22f, 0.3f);
        Assert.Empty(tooLarge);
    }
}

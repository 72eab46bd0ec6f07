using Emberhold.Services;
using Emberhold.Shop;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;
using Kiln.Hosting;
using Kiln.Rendering;
using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Tests.Ui;

/// <summary>A popup made of a title and a paragraph (a question with its button, a card) wraps the paragraph to
/// the width of its parchment, not to a narrow column down its middle, and is as tall as its lines need: the
/// paragraph stands between the title and the button (or the frame's foot) with a small margin each way.</summary>
public sealed class ParagraphPopupTests
{
    private const float LINE = SceneArt.BODY_SIZE * SceneArt.CHARACTER_SIZE / 10f;

    private static readonly Dictionary<string, Func<Template>> s_popups = new()
    {
        ["restart question"] = () => VillageScreens.restartGame().Untyped,
        ["sign-in question"] = () => ServicesPopupTemplates.googlePlay().Untyped,
        ["credits card"] = () => PopupTemplates.card("PopupCredits", 6f, "options_credits", "options_credits_text").Untyped,
        ["shop rules card"] = () => ShopPopupTemplates.shopRules().Untyped,
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string popup in s_popups.Keys)
            foreach (string language in new[] { "en", "fr", "es" }) cases.Add(popup, language);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void the_paragraph_fills_its_frame_and_the_frame_fits_the_paragraph(string pPopup, string pLanguage)
    {
        var services = WorldServices.CreateHeadless(resources: new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources")), language: pLanguage);
        var world = new HeadlessHost(services).World;
        world.MakeCurrent();
        var root = world.Spawn(s_popups[pPopup]())!;
        var frame = root.GetComponent<Popup>()!;
        var paragraph = root.FindChild("Text") ?? root.FindChild("Description")!;
        string[] lines = paragraph.GetComponent<TextMesh>()!.Text.Split('\n');

        // A paragraph of several lines has lines close to as long as the parchment holds.
        int holds = SceneArt.lettersIn(frame.width + 0.7f, SceneArt.BODY_SIZE);
        if (lines.Length > 1) Assert.True(lines.Max(line => line.TrimEnd().Length) >= holds * 3 / 4, $"widest line of {holds} letters: {string.Join(" | ", lines)}");

        float top = paragraph.LocalPosition.Y + lines.Length * LINE / 2f, bottom = paragraph.LocalPosition.Y - lines.Length * LINE / 2f;
        float titleFoot = root.FindChild("Title")!.LocalPosition.Y - SceneArt.TITLE_SIZE * SceneArt.CHARACTER_SIZE / 20f;
        var button = root.FindChild("ConfirmButton");
        // The foot of what lies below: the button's top, or the parchment's lower edge inside the frame's band.
        float below = button != null
            ? button.LocalPosition.Y + button.GetComponent<SpriteRenderer>()!.Sprite!.Size.Y / 2f
            : -frame.height / 2f - 0.6f;
        AssertGap(titleFoot - top, "under the title");
        AssertGap(bottom - below, button != null ? "above the button" : "above the frame's foot");
    }

    private static void AssertGap(float pGap, string pWhere) =>
        Assert.True(pGap is >= 0.1f and <= 0.8f, $"the paragraph's margin {pWhere} is {pGap:0.00} units");
}

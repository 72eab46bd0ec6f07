using Emberhold.Data;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>Puts the object's renderer on a sorting layer before its first frame; a text on a Chinese device
/// takes the Chinese font.</summary>
public sealed class TransformSortingLayer : Component
{
    private const float ZH_LINE_SPACING = 1.2f;

    public string sortingLayer = SortingLayers.DefaultName;
    public int order = 1;

    protected override void OnStart()
    {
        apply();
        var text = GetComponent<TextMesh>();
        if (text == null || !DeviceLanguage.IsChinese(LanguageManager.Instance.Language)) return;
        var font = LanguageManager.Instance.getZhFont();
        if (font is not null) text.Font = new Font(font.Path);
        text.LineSpacing = ZH_LINE_SPACING;
    }

    /// <summary>Stores the layer and moves the renderer there at once.</summary>
    public void setSortingLayerName(string pName)
    {
        sortingLayer = pName;
        apply();
    }

    private void apply()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer != null) renderer.SetSorting(sortingLayer, order);
    }

}

using System.Globalization;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>A number on a text mesh that counts towards its value on the physics steps: large gaps close by
/// a tenth at a time, the last ten by one.</summary>
public sealed class IncrementalText : Component
{
    private const int BIG_GAP = 10;
    private const string PLUS_PREFIX = "+ ";

    public TextMesh? textMesh;
    public float timer;
    public int currentValue;
    public int valueToReach;
    public int valueToAdd = 1;

    /// <summary>Seconds between two steps of the count.</summary>
    public float delay = 0.01f;

    /// <summary>Show "+ " before a value of 0 or more.</summary>
    public bool displayPlus;

    /// <summary>A second text mesh that shows the same text.</summary>
    public TextMesh? shadowText;

    public void setText(int pValue) => valueToReach = pValue;

    public void setTextDirect(int pValue)
    {
        currentValue = pValue;
        valueToReach = pValue;
        show();
    }

    public int getValue() => valueToReach;

    public bool isSuperiorToZero() => currentValue > 0;

    protected override void OnFixedStep()
    {
        if (timer > 0f)
        {
            timer -= Time.DeltaTime;
            return;
        }
        if (currentValue == valueToReach) return;
        long gap = Math.Abs((long)valueToReach - currentValue);
        valueToAdd = gap > BIG_GAP ? (int)(gap / BIG_GAP) : 1;
        currentValue += valueToReach > currentValue ? valueToAdd : -valueToAdd;
        show();
        timer = delay;
    }

    private void show()
    {
        if (textMesh == null) textMesh = GetComponent<TextMesh>();
        // One string per value shown: the prefix is written with the number, not joined to it afterwards.
        string text = displayPlus && currentValue >= 0
            ? string.Create(CultureInfo.InvariantCulture, $"{PLUS_PREFIX}{currentValue}")
            : currentValue.ToString(CultureInfo.InvariantCulture);
        if (textMesh != null) textMesh.Text = text;
        if (shadowText != null) shadowText.Text = text;
    }
}

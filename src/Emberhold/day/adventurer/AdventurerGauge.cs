using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The adventurer's health bar. It first grows to the whole health, one unit a frame (the stronger the
/// weapon, the longer the bar), then its inner bar drains towards the real health after each hit.</summary>
public sealed class AdventurerGauge : Component
{
    private const float PUNCH_Y = 0.5f;
    private const float PUNCH_TIME = 0.3f;

    /// <summary>The health shown.</summary>
    public int currentValue = 10;

    /// <summary>The whole health.</summary>
    public int maxValue = 10;

    /// <summary>The real health.</summary>
    public int targetValue;

    /// <summary>Health units moved per frame.</summary>
    public int incrementSpeed = 1;

    public bool isDuringInit;

    /// <summary>The most of the weapon's stat that counts towards the health.</summary>
    public int maxValueForScale = 301;

    /// <summary>Width of the whole gauge per health unit while it grows.</summary>
    public float xScale = 0.75f;

    /// <summary>The inner bar.</summary>
    public SpriteRenderer? barCurrent;

    /// <summary>Health = <paramref name="pMinValue"/> + the weapon's stat, capped; the bar grows from empty.</summary>
    public void init(int pMinValue, int pMaxValue)
    {
        currentValue = 0;
        maxValue = targetValue = pMinValue + Math.Min(maxValueForScale, pMaxValue);
        isDuringInit = true;
    }

    protected override void OnUpdate()
    {
        if (currentValue < targetValue && isDuringInit)
        {
            currentValue += incrementSpeed;
            Node.LocalScale = new Vector3(currentValue * xScale, 1f, 1f);
            if (barCurrent != null) barCurrent.Node.LocalScale = Vector3.One;
        }
        else if (targetValue < currentValue)
        {
            currentValue -= incrementSpeed;
            if (currentValue < 0) return;
            Log.Info("currentValue " + currentValue + " maxValueForScale " + maxValueForScale);
            if (barCurrent != null) barCurrent.Node.LocalScale = new Vector3((float)currentValue / maxValue, 1f, 1f);
        }
        else if (isDuringInit) isDuringInit = false;
    }

    public void addDamage(short pDamage)
    {
        targetValue -= pDamage;
        Tween.Punch(Node, TweenChannel.Scale, new TweenOptions { Amount = new Vector3(0f, PUNCH_Y, 0f), Time = PUNCH_TIME });
    }

    /// <summary>The real health is above 0, whatever the bar still shows.</summary>
    public bool isAlive() => targetValue > 0;

    public bool IsDuringInit() => isDuringInit;
}

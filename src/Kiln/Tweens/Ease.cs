namespace Kiln.Tweens;

/// <summary>The shape of a tween's progress over its time. <see cref="Easing.Evaluate"/> maps a linear
/// fraction to the eased one; <see cref="Easing.Parse"/> reads the game's names ("easeOutBack").</summary>
public enum Ease : byte
{
    Linear,
    /// <summary>Overshoots and settles like a spring.</summary>
    Spring,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    InElastic, OutElastic, InOutElastic,
    /// <summary>A decaying wobble that starts and ends at 0 (the curve of punch tweens).</summary>
    Punch,
}

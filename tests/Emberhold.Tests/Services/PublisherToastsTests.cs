/*
 * Checks which wording a publisher toast gets on pages of different languages. Each case first
 * makes a headless world with the wanted language current, because PublisherToasts is called
 * statically and takes no language argument. It then compares the returned string with the exact
 * sentence expected.
 */
using Emberhold.Services;
using Kiln.Hosting;
using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Tests.Services;

/// <summary>The publisher's Chinese toasts read as the page reads: a Chinese page keeps them as they are, any
/// other page shows its own language alone; a declined purchase never reads as a failure.</summary>
public sealed class PublisherToastsTests
{
    /// <summary>
    /// Both "zh" and "Chinese" count as a Chinese page and get the text back as it came. A text
    /// with no translation also comes back unchanged, even on a French page.
    /// </summary>
    [Theory]
    [InlineData("en", PublisherToasts.PURCHASE_SUCCESS, "Congratulations! Your purchase is complete!")]
    [InlineData("fr", PublisherToasts.PURCHASE_FAILED, "L'achat a échoué.")]
    [InlineData("es", PublisherToasts.GOLD_500, "¡Enhorabuena! ¡Recibes 500 de oro!")]
    [InlineData("zh", PublisherToasts.PURCHASE_SUCCESS, PublisherToasts.PURCHASE_SUCCESS)]
    [InlineData("Chinese", PublisherToasts.GOLD_200, PublisherToasts.GOLD_200)]
    [InlineData("fr", "一条未知的消息", "一条未知的消息")]
    public void a_toast_shows_in_the_pages_language_only(string pLanguage, string pText, string pShown)
    {
        inLanguage(pLanguage);

        Assert.Equal(pShown, PublisherToasts.inPageLanguage(pText));
    }

    /// <summary>
    /// DECLINED_REASON is matched as a reason of its own; an empty reason and "timeout" both fall
    /// through to the general failure sentence.
    /// </summary>
    [Theory]
    [InlineData("en", PublisherToasts.DECLINED_REASON, "Purchase cancelled: nothing was charged.")]
    [InlineData("fr", PublisherToasts.DECLINED_REASON, "Achat annulé : rien n'a été débité.")]
    [InlineData("es", PublisherToasts.DECLINED_REASON, "Compra cancelada: sin ningún cargo.")]
    [InlineData("es", "", "La compra ha fallado.")]
    [InlineData("en", "timeout", "The purchase failed.")]
    [InlineData("zh", "", PublisherToasts.PURCHASE_FAILED)]
    public void a_declined_purchase_says_so_and_any_other_reason_reads_as_a_failure(string pLanguage, string pReason, string pShown)
    {
        inLanguage(pLanguage);

        Assert.Equal(pShown, PublisherToasts.failure(pReason));
    }

    /// <summary>
    /// MakeCurrent has to run before the toast is asked for, and the translations are read from the
    /// resources folder beside the test binaries.
    /// </summary>
    private static void inLanguage(string pLanguage) =>
        new HeadlessHost(WorldServices.CreateHeadless(
            resources: new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources")), language: pLanguage)).World.MakeCurrent();
}

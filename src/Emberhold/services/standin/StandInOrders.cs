using System.Globalization;
using Kiln.Services;

namespace Emberhold.Services.StandIns;

/// <summary>
/// The stand-in publisher's book of orders, kept in its own file as a store keeps its own: the number of the
/// last order, then each order approved and not yet acknowledged by the game ("order pack" a line), which the
/// store delivers again at the game's next start. The file is read again for every change, so two pages of one
/// data folder number their orders in one series. An order's id is its number, the time and a random part, so an
/// id is never given twice, also when the book is lost with the save kept.
/// </summary>
internal sealed class StandInOrders(StandInFiles pFiles, IClock pClock, IRandom pRandom)
{
    public const string FILE_NAME = "PublisherOrders.txt";
    private const string ORDER_PREFIX = "order-";

    /// <summary>An order approved and not acknowledged: its id and the pack id it pays.</summary>
    public readonly record struct Order(string Id, string PackId);

    /// <summary>Books a new order of the pack; null when the book could not be written (nothing is charged then).</summary>
    public string? book(string pPackId)
    {
        var (last, open) = read();
        long number = last + 1;
        string id = ORDER_PREFIX + number.ToString(CultureInfo.InvariantCulture) + "-"
            + pClock.UtcNow.Ticks.ToString("x", CultureInfo.InvariantCulture) + "-"
            + pRandom.Range(0, int.MaxValue).ToString("x", CultureInfo.InvariantCulture);
        open.Add(new Order(id, pPackId));
        return write(number, open) ? id : null;
    }

    /// <summary>The orders approved and not acknowledged, oldest first.</summary>
    public List<Order> unacknowledged() => read().open;

    /// <summary>The game holds the order: it is not delivered again.</summary>
    public void acknowledge(string pOrderId)
    {
        var (last, open) = read();
        if (open.RemoveAll(o => o.Id == pOrderId) > 0) write(last, open);
    }

    private (long last, List<Order> open) read()
    {
        string[] lines = (pFiles.readText(FILE_NAME) ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        long last = lines.Length > 0 && long.TryParse(lines[0], NumberStyles.None, CultureInfo.InvariantCulture, out long kept) ? kept : 0;
        var open = new List<Order>();
        for (int i = 1; i < lines.Length; i++)
        {
            int space = lines[i].IndexOf(' ');
            if (space > 0) open.Add(new Order(lines[i][..space], lines[i][(space + 1)..]));
        }
        return (last, open);
    }

    private bool write(long pLast, List<Order> pOpen) =>
        pFiles.writeText(FILE_NAME, pLast.ToString(CultureInfo.InvariantCulture) + string.Concat(pOpen.Select(o => "\n" + o.Id + " " + o.PackId)));
}

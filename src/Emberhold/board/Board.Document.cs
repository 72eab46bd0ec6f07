using System.Numerics;
using Emberhold.Data;
using Emberhold.Weapons;
using Kiln;
using Kiln.Json;

namespace Emberhold.Board;

/// <summary>The board document: per cell its burn turns, magic, frost and item record, and, for the forge's
/// board, the inventory hand's item. The store keeps it as "board", or "tournamentBoard" for a tournament
/// board.</summary>
public partial class Board
{
    private const float RESTORED_WEAPON_SCALE = 0.5f;

    /// <summary>Hands the board document to the store (the file is written by the caller).</summary>
    public void saveBoard()
    {
        var document = new JSONObject();
        var board = new JSONObject();
        document["board"] = board;
        var burns = new JSONArray();
        var magics = new JSONArray();
        var frosts = new JSONArray();
        var elements = new JSONArray();
        board["slotsBurn"] = burns;
        board["slotsMagic"] = magics;
        board["freeze"] = frosts;
        board["elements"] = elements;
        foreach (var slot in slots)
        {
            burns.Add(slot.getBurnTurn());
            magics.Add(slot.isMagic());
            frosts.Add(slot.isFrozen());
            elements.Add(BoardRecords.write(slot.getElement()));
        }
        if (host is { tournamentActive: true })
        {
            PlayerInfo.Instance.setTournamentBoard(document.ToString());
            return;
        }
        var held = btInventory?.getItem();
        if (held != null) board["inventoryBt"] = BoardRecords.write(held);
        PlayerInfo.Instance.setBoard(document.ToString());
    }

    /// <summary>Restores the cells (and the forge's hand) from the stored document, adding to what the cells
    /// hold; false when there is no document. A cell whose record is not one this game writes stays empty,
    /// and the refusal is logged.</summary>
    public bool fillElementWithSave()
    {
        string text = host is { tournamentActive: true } ? PlayerInfo.Instance.getTournamentBoard() : PlayerInfo.Instance.getBoard();
        if (string.IsNullOrEmpty(text) || text == " ") return false;
        JSONNode? document;
        try
        {
            document = JSON.Parse(text);
        }
        catch (JSONParseException e)
        {
            Log.Error("Board document unreadable: " + e.Message);
            return false;
        }
        if (document is null) return false;

        var board = document["board"];
        for (int i = 0; i < numberOfSlots; i++)
        {
            restoreCell(slots[i], board, i);
        }
        restoreHand(board["inventoryBt"]);
        return true;
    }

    private void restoreCell(Slot pSlot, JSONNode pBoard, int pIndex)
    {
        var record = pBoard["elements"][pIndex];
        int burn = pBoard["slotsBurn"][pIndex].AsInt;
        if (burn < 0)
        {
            Log.Error("Board document: cell " + Digit(pIndex) + " has a negative burn; left empty");
            return;
        }
        var item = BoardRecords.read(record, Log, pInCell: true);
        if (item != null)
        {
            if (record["box"] != null)
            {
                pSlot.addElement(item!);
                var renderer = item.GetComponent<Kiln.Rendering.SpriteRenderer>();
                if (renderer != null) renderer!.SortingOrder = pIndex;
            }
            else
            {
                pSlot.addElementDirect(item!);
                item.GetComponent<Sausage>()?.cookDirect();
                if (item.GetComponent<Weapon>() != null) item.LocalScale = new Vector3(RESTORED_WEAPON_SCALE, RESTORED_WEAPON_SCALE, 1f);
            }
        }
        pSlot.setBurn((short)burn, false);
        pSlot.setMagic(pBoard["slotsMagic"][pIndex].AsBool);
        pSlot.setFreeze(pBoard["freeze"][pIndex].AsBool);
    }

    private void restoreHand(JSONNode pRecord)
    {
        if (btInventory is null || pRecord["box"] != null) return;
        var item = BoardRecords.read(pRecord, Log, pInCell: false);
        if (item == null) return;
        btInventory.setItem(item!);
        if (btInventory is Component hand) item.Position = hand.Node.Position;
        if (item.GetComponent<Weapon>() != null) item.LocalScale = new Vector3(RESTORED_WEAPON_SCALE, RESTORED_WEAPON_SCALE, 1f);
    }
}

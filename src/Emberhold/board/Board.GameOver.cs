using System.Numerics;
using Kiln;
using Kiln.Physics;

namespace Emberhold.Board;

// Game over: a board without a free cell, 1 s after it is checked, ends the game and falls apart.
public partial class Board
{
    private const float FALL_MASS = 0.1f;
    private const float PUSH_X = 5f;
    private const float PUSH_Y_MIN = 10f;
    private const float PUSH_Y_MAX = 20f;

    /// <summary>1 s from now, while no merge runs and the game is not over yet: no free cell left ends the game.</summary>
    public IEnumerable<Wait> checkGameOver()
    {
        yield return Wait.Seconds(HazardRules.GAME_OVER_WAIT);
        var controller = host;
        if (duringFusion || controller == null || controller!.gameIsOver()) yield break;
        if (boardIsFull()) controller.makeGameOver();
    }

    /// <summary>Every burn ends and every item gets a light body and one push up and aside.</summary>
    public void displayBoardGameOver()
    {
        foreach (var slot in slots)
        {
            slot.deburn();
            var item = slot.getElement();
            if (item == null) continue;
            var body = item!.GetComponent<Body2D>() ?? item.Add(new Body2D());
            body.IsKinematic = false;
            body.GravityScale = 1f;
            body.Mass = FALL_MASS;
            body.LinearDrag = 0f;
            body.AddForce(new Vector2(Random.Range(-PUSH_X, PUSH_X), Random.Range(PUSH_Y_MIN, PUSH_Y_MAX)), PushKind.Force);
        }
    }
}

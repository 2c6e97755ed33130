using Headcount.Engine;

namespace Headcount.Game.Flow;

public static partial class Extensions
{
    /// <summary>Adds <paramref name="valueToAdd"/> to the stored balance, remembers the amount under
    /// "Adder", and hands the new balance back in <paramref name="currentScoreVariable"/>. A balance
    /// that would run past the largest number stays there: it never wraps round to a debt.</summary>
    public static void ScoreAdder(ref int currentScoreVariable, int valueToAdd)
    {
        Store.SetInt("Adder", valueToAdd);
        var before = Store.GetInt(UiManager.CoinString);
        var balance = int.CreateSaturating((long)before + valueToAdd);
        Store.SetInt(UiManager.CoinString, balance);
        currentScoreVariable = balance;
        GameAnalyticsManager.Instance?.SendCoinsEarnedEvent(int.CreateSaturating((long)balance - before));
    }

    /// <summary>Pays a random bonus of 50 to 239 coins.</summary>
    public static void ScoreAdd(ref int currentScoreVariable) => ScoreAdder(ref currentScoreVariable, Random.Range(50, 240));

    /// <summary>Takes <paramref name="valuetoDecrease"/> from the stored balance, with no floor at 0
    /// but the smallest number, where it stays rather than wrap round.</summary>
    public static void ScoreMinus(ref int currentScoreVariable, int valuetoDecrease)
    {
        var before = Store.GetInt(UiManager.CoinString);
        var balance = int.CreateSaturating((long)before - valuetoDecrease);
        Store.SetInt(UiManager.CoinString, balance);
        currentScoreVariable = balance;
        GameAnalyticsManager.Instance?.SendCoinsSpentEvent(int.CreateSaturating((long)before - balance));
    }

    /// <summary>Records a new best balance and shows <paramref name="highScoreObj"/> for it outside the
    /// game-over screen; hides it when the balance is below the best.</summary>
    public static void GetHighScore(Node highScoreObj, bool isGameOver)
    {
        var coins = Store.GetInt(UiManager.CoinString);
        if (coins < Store.GetInt("HighCoins"))
        {
            highScoreObj.SetActive(false);
            return;
        }
        Store.SetInt("HighCoins", coins);
        highScoreObj.SetActive(!isGameOver);
    }
}

/*
 * Makes up the word problems. Each method draws numbers that give a whole result, then returns a
 * phrase key, the answers with the right one first, and the arguments. Phrasebook.Instruction
 * fills the phrase's placeholders by argument index, so the order of the arguments must match the
 * phrases of every language.
 */
namespace QuillMar.ContentBuilder.Quiz;

// Every count in a story is at least 2: the phrases of most languages have no singular.
internal sealed partial class Exercises
{
    public Question Gets(int least, int most)
    {
        var (had, picked) = TwoParts(least, most);
        return Ask("Gets", had + picked, had, picked);
    }

    public Question Eats(int least, int most) => TakeAway("Eats", least, most);

    public Question Reads(int least, int most) => TakeAway("Reads", least, most);

    public Question Baskets(int least, int most)
    {
        var (baskets, each) = (Between(least, most), Between(least + 1, most));
        return new("Baskets", Around(baskets * each, step: baskets)) { Arguments = [baskets, each] };
    }

    public Question Shares(int leastBoxes, int mostBoxes)
    {
        var (boxes, each) = (Between(leastBoxes, mostBoxes), Between(3, 9));
        // Draws the quotient and multiplies back, so the sharing is exact: 4 boxes of 6 ask for 24
        // shared among 4.
        return Ask("Shares", each, boxes * each, boxes);
    }

    public Question Change(int least, int most)
    {
        var (pencils, price) = (Between(least, most), Between(least, most));
        // Rounds the cost down to tens and adds one to three tens, so the payment always exceeds
        // it: a cost of 12 is paid with 20, 30 or 40.
        var coins = ((pencils * price / 10) + Between(1, 3)) * 10;
        return Ask("Change", coins - (pencils * price), coins, pencils, price);
    }

    public Question Price(int leastPrice, int mostPrice)
    {
        var (notebooks, price) = (Different(2, () => Between(2, 9)), Between(leastPrice, mostPrice));
        return new("Price", Around(notebooks[1] * price, step: price)) { Arguments = [notebooks[0], notebooks[0] * price, notebooks[1]] };
    }

    public Question Film()
    {
        // Minutes since midnight. The latest end is 20:45 and wrong answers add at most 30
        // minutes, so no time passes midnight.
        var (start, length) = ((Between(14, 18) * 60) + (Between(1, 11) * 5), Between(9, 22) * 5);
        return new("Film", [.. Neighbours(start + length, step: 10).Select(end => TimeText((int)end))])
        {
            Arguments = [TimeText(start), length],
        };
    }

    public Question Train()
    {
        var (speed, hours) = (Between(11, 25) * 5, Between(2, 6));
        return new("Train", Around(speed * hours, step: 20, " km")) { Arguments = [speed, hours] };
    }

    public Question Discount()
    {
        var (price, percent) = (Between(2, 8) * 20, OneOf(10, 15, 20, 25, 30, 40));
        // Exact, because the price is a multiple of 20 and the percentage of 5: 15% of 60 is 9.
        var saved = price * percent / 100;
        return new("Discount", WithSlip(Around(price - saved, step: price / 20), $"{saved}")) { Arguments = [price, $"{percent}%"] };
    }

    private Question TakeAway(string phrase, int least, int most)
    {
        var (taken, left) = TwoParts(least, most);
        return Ask(phrase, left, taken + left, taken);
    }
}

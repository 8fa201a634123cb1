/*
 * Evaluates a sum by recursive descent over one shared queue of tokens: Sum calls Product, Product
 * calls Factor, and Factor calls Sum again inside brackets. Each method consumes what it reads, so
 * operators of equal rank work from left to right.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace QuillMar.Tests.Content;

/// <summary>Works out arithmetic as it is written for children: "3(4 + 2)", "7² − 9", "1/2 + 25%".</summary>
internal sealed class Calculator
{
    private readonly Queue<string> tokens;

    private Calculator(string sum) => tokens = new(Regex.Matches(sum, @"[\d.]+|\S").Select(token => token.Value));

    public static double Evaluate(string sum)
    {
        var calculator = new Calculator(sum);
        var value = calculator.Sum();
        // Tokens left over mean that the text was not one whole sum, as in "4 5".
        return calculator.tokens.Count == 0 ? value : throw new FormatException($"Cannot work out {sum}");
    }

    private string? Next => tokens.TryPeek(out var token) ? token : null;

    private bool Take(string token) => Next == token && tokens.TryDequeue(out _);

    private double Sum()
    {
        var value = Product();
        while (Next is "+" or "−")
        {
            value += tokens.Dequeue() == "+" ? Product() : -Product();
        }

        return value;
    }

    private double Product()
    {
        var value = Factor();
        while (Next is "×" or "÷" or "/" or "(")
        {
            // An opening bracket stays in the queue for Factor, which makes "3(4 + 2)" 3 × 6 = 18.
            value = Next == "(" || tokens.Dequeue() == "×" ? value * Factor() : value / Factor();
        }

        return value;
    }

    private double Factor()
    {
        var bracketed = Take("(");
        var value = bracketed ? Sum() : double.Parse(tokens.Dequeue(), CultureInfo.InvariantCulture);
        if (bracketed && !Take(")"))
        {
            throw new FormatException("A bracket is not closed.");
        }

        // Binds tighter than any operator: "1/2 + 25%" is 0.5 + 0.25.
        return Take("²") ? value * value : Take("%") ? value / 100 : value;
    }
}

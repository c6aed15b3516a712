namespace Solitaire;

/// <summary>The rank of the first card and the rank of the other through which two cards match.</summary>
public sealed record CardMatchNumberData(CardNumber firstNumber, CardNumber secondNumber);

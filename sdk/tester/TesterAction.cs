using System;
using Lanternhall.Platform.Engine;

namespace Nimbo.Tester;

/// <summary>One button of the tester panel: its caption, its colour and what it does.</summary>
public sealed record TesterAction(string Label, Color Color, Action Run);

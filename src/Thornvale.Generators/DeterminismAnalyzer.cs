/*
 * Reports an error for each float or double value and each mutable static member, in projects that
 * ask for it. Initialize reads a build property once per compilation and registers the two checks
 * only if it is set. CheckNumber then sees the operations inside code and CheckStatic the declared
 * fields and properties, and both report with the descriptors that Rule makes.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Thornvale.Generators;

/// <summary>Rejects what a list of banned names cannot see: floating-point expressions and mutable static state.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class DeterminismAnalyzer : DiagnosticAnalyzer
{
    private static readonly DiagnosticDescriptor FloatingPoint = Rule(
        "TV0001",
        "Floating point differs between machines: use Fixed"
    );
    private static readonly DiagnosticDescriptor StaticState = Rule(
        "TV0002",
        "Mutable static state would be shared by all matches: keep it in the frame"
    );

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics =>
        ImmutableArray.Create(FloatingPoint, StaticState);

    public override void Initialize(AnalysisContext context)
    {
        // The checks may run in parallel, so they are static and work from their context alone.
        context.EnableConcurrentExecution();
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.RegisterCompilationStartAction(start =>
        {
            // A project without the property yields null here, and only the exact text "true"
            // turns the checks on.
            start.Options.AnalyzerConfigOptionsProvider.GlobalOptions.TryGetValue(
                "build_property.RunsInLockstep",
                out var runsInLockstep
            );
            if (runsInLockstep != "true")
                return;
            // In "float x = 1" the literal is an int and passes, but its implicit conversion to
            // float is reported. Operators are not listed: a product of two float parameters is
            // reported at each parameter.
            start.RegisterOperationAction(
                CheckNumber,
                OperationKind.Literal,
                OperationKind.Conversion,
                OperationKind.Invocation,
                OperationKind.FieldReference,
                OperationKind.PropertyReference,
                OperationKind.ParameterReference
            );
            start.RegisterSymbolAction(CheckStatic, SymbolKind.Field, SymbolKind.Property);
        });
    }

    private static void CheckNumber(OperationAnalysisContext context)
    {
        if (context.Operation.Type?.SpecialType is SpecialType.System_Single or SpecialType.System_Double)
            context.ReportDiagnostic(Diagnostic.Create(FloatingPoint, context.Operation.Syntax.GetLocation()));
    }

    private static void CheckStatic(SymbolAnalysisContext context)
    {
        // Constants count as static but not as read-only in Roslyn, hence the separate test. A
        // static property passes only without a setter, and a private setter counts too.
        if (
            context.Symbol
            is IFieldSymbol { IsStatic: true, IsReadOnly: false, IsConst: false }
                or IPropertySymbol { IsStatic: true, SetMethod: not null }
        )
            context.ReportDiagnostic(Diagnostic.Create(StaticState, context.Symbol.Locations[0]));
    }

    private static DiagnosticDescriptor Rule(string id, string message) =>
        new(id, message, message, "Determinism", DiagnosticSeverity.Error, isEnabledByDefault: true);
}

/*
 * Generates one static class per signal interface, holding an extension method on FrameSignals for
 * each interface method. Write lays out the class and Raiser the methods, whose bodies call the
 * same method on each handler in turn.
 */
using Microsoft.CodeAnalysis;

namespace Thornvale.Generators;

/// <summary>Adds a raiser to <c>frame.Signals</c> for each method of a signal interface.</summary>
internal static class SignalWriter
{
    public static void Write(SourceProductionContext output, INamedTypeSymbol[] signals)
    {
        foreach (var signal in signals)
            output.AddFile(
                signal,
                $$"""
                {{signal.Accessibility()}} static class {{signal.Name.Substring(1)}}Raiser
                {
                    {{signal.GetMembers().OfType<IMethodSymbol>().Lines(4, method => Raiser(signal, method))}}
                }
                """
            );
    }

    // A handler's first parameter is the frame, which the raiser supplies.
    private static string Raiser(INamedTypeSymbol signal, IMethodSymbol method)
    {
        // For OnHit(Frame frame, ref int damage), the parameters read ", ref int damage" and the
        // arguments ", ref damage". The leading comma lets both follow a fixed first item, and
        // disappears when nothing is left.
        var rest = method.Parameters.Skip(1).ToList();
        var parameters = string.Concat(
            rest.Select(parameter => $", {Modifier(parameter)}{parameter.Type.FullName()} {parameter.Identifier()}")
        );
        var arguments = string.Concat(rest.Select(parameter => $", {Modifier(parameter)}{parameter.Identifier()}"));
        return $$"""
            public static void {{method.Name}}(this {{Symbols.Lockstep}}.Systems.FrameSignals signals{{parameters}})
                {
                    foreach (var handler in signals.Handlers<{{signal.FullName()}}>())
                        handler.{{method.Name}}(signals.Frame{{arguments}});
                }
            """;
    }

    /// <summary>
    /// Used for declaration and call alike, so a ref value changed by one handler reaches the next
    /// handler and the raiser's caller.
    /// </summary>
    private static string Modifier(IParameterSymbol parameter) =>
        parameter.RefKind switch
        {
            RefKind.Ref => "ref ",
            RefKind.In => "in ",
            _ => "",
        };
}

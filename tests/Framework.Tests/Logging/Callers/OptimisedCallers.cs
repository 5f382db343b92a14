using System;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Velmora;

namespace Lanternhall.Framework.Tests.Logging.Callers;

/// <summary>
/// Callers compiled fully optimised at their first call, whatever the build: a method "Muted.Say" that logs, and
/// "Outer.Run" that calls it and asks for aggressive optimisation, so the JIT inlines Say into Run (and may turn
/// the call into a jump). The test assembly itself is built for debugging, which would hide the effect.
/// </summary>
internal static class OptimisedCallers
{
    public const string MutedCategory = "LogProbe.Muted";

    public static Action Build()
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("LogProbe"), AssemblyBuilderAccess.Run);
        var module = assembly.DefineDynamicModule("LogProbe");

        var muted = module.DefineType(MutedCategory, TypeAttributes.Public | TypeAttributes.Abstract | TypeAttributes.Sealed);
        var say = muted.DefineMethod("Say", MethodAttributes.Public | MethodAttributes.Static, typeof(void), Type.EmptyTypes);
        var code = say.GetILGenerator();
        code.Emit(OpCodes.Ldstr, "from a muted method");
        code.Emit(OpCodes.Call, typeof(Log).GetMethod(nameof(Log.Info), [typeof(object)])!);
        code.Emit(OpCodes.Ret);
        var mutedType = muted.CreateType();

        var outer = module.DefineType("LogProbe.Outer", TypeAttributes.Public | TypeAttributes.Abstract | TypeAttributes.Sealed);
        var run = outer.DefineMethod("Run", MethodAttributes.Public | MethodAttributes.Static, typeof(void), Type.EmptyTypes);
        run.SetImplementationFlags(MethodImplAttributes.AggressiveOptimization);
        code = run.GetILGenerator();
        code.Emit(OpCodes.Call, mutedType.GetMethod("Say")!);
        code.Emit(OpCodes.Ret);
        return outer.CreateType().GetMethod("Run")!.CreateDelegate<Action>();
    }
}

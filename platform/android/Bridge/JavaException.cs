using System;

namespace Lanternhall.Platform.Android;

/// <summary>A registered implementation failed inside a bridged call, as a Java method would throw.</summary>
public sealed class JavaException : Exception
{
    public JavaException(string className, string member, Exception inner)
        : base($"{className}.{member} failed: {inner.Message}", inner)
    {
        ClassName = className;
        Member = member;
    }

    public string ClassName { get; }

    public string Member { get; }
}

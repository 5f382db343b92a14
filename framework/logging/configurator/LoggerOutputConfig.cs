using System;
using Velmora.Utility;

namespace Velmora.FilteredLoggerConfigurator;

/// <summary>Another class name for the same "logger" node.</summary>
[Serializable]
[RegisteredType]
public class LoggerOutputConfig : LoggerConfiguratorConfigNode
{
}

namespace QuillMar.SimulatedHeadband;

/// <summary>One connection to a headband, and the modes the headband has been put in since it began.</summary>
sealed class Link(HeadbandModel model)
{
    public HeadbandModel Model { get; } = model;
    public int Seconds { get; set; }
    public bool SendsEeg { get; set; }

    /// <summary>Stopped on request, until the start command.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>Stopped by a fault, for the rest of the connection.</summary>
    public bool IsSilent { get; set; }

    public bool MeasuresImpedance { get; private set; }

    public void Obey(string command)
    {
        if (command is "COMMAND_START" or "COMMAND_STOP")
            IsStopped = command == "COMMAND_STOP";
        else if (command is "COMMAND_AC_LEADOFF" or "COMMAND_DC_LEADOFF")
            MeasuresImpedance = command == "COMMAND_AC_LEADOFF";
    }
}

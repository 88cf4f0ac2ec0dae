namespace BulkSeason.Sim;

/// <summary>Writes every report of a study into its folder: the tables, the summary and the charts.</summary>
internal static class Reports
{
    public static void Write(StudyTally study, string folder)
    {
        ReportFiles.Write(study, folder);
        ReportCharts.Write(study, folder);
    }
}

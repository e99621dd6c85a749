using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Testing;

namespace Tamsivar.Bench;

/// <summary>Putting the dictionary into an empty data folder, and looking it over on a later start.</summary>
sealed class DataBenchmark() : Benchmark("data", "Installing and checking the databases, and lookup by simplified spelling.")
{
    protected override void Run(System.CommandLine.ParseResult arguments)
    {
        using var host = new HeadlessHost();
        Report("first_install_ms", Samples.Time(Install));
        Report("later_check_ms", Samples.Of(20, _ => Install()).Median);
        Report("simplified_lookup_ms", Samples.Of(1000, _ => JapaneseWordControl.ConvertSimpToTrads("复")).Median);

        static void Install()
        {
            LanguageFiles.InstallDictionary();
            LanguageFiles.InstallLearningList();
        }
    }
}

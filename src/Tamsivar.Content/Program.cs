using Tamsivar.Content;

FontPack.Copy(packages: Path.Combine(args[0], "node_modules"), output: args[1]);

#!/usr/bin/env bash
# Starts the game in a window; installs what is missing first.
set -euo pipefail
cd "$(dirname "$0")"
. tools/setup.sh
lifesim_install_packages
dotnet build src/LifeSim.Desktop/LifeSim.Desktop.csproj -c Release -nologo -v quiet
lifesim_ensure_display || true
exec dotnet src/LifeSim.Desktop/bin/Release/net10.0/LifeSim.Desktop.dll "$@"

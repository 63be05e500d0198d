#!/usr/bin/env bash
# Builds everything and runs every test; window tests run under a virtual screen when there is no display.
set -euo pipefail
cd "$(dirname "$0")"
. tools/setup.sh
lifesim_install_packages
dotnet build LifeSim.slnx -c Release -nologo -v quiet
lifesim_ensure_display || true
dotnet test LifeSim.slnx -c Release --no-build -nologo -v quiet "$@"

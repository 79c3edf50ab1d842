#!/usr/bin/env bash
# Puts the shards' part files together once every array task has ended well (submit.sh queues it
# with --dependency=afterok on the array). Its output is what one machine would have printed for
# the whole run; REPORT (default snowrumble-report.json, or a .csv) gets the figures and every line.
#SBATCH --job-name=snowrumble-merge
#SBATCH --cpus-per-task=1
#SBATCH --output=snowrumble-merge-%j.out
#SBATCH --error=snowrumble-merge-%j.err
set -euo pipefail

parts=${PARTS:-parts}
exec "${SNOWRUMBLE:-SnowRumble}" --merge "$parts"/part-*.json --report "${REPORT:-snowrumble-report.json}"

#!/usr/bin/env bash
# One array task per shard of a SnowRumble tuning run. Each task reads its shard from
# SLURM_ARRAY_TASK_ID and SLURM_ARRAY_TASK_COUNT, plays that block of matches on the cores Slurm
# gave it and keeps them in its part file; a task that is requeued or run again resumes its part.
# Submit it through submit.sh, which also queues the merge; settings come from the environment:
#   SNOWRUMBLE       the game's executable (default: SnowRumble on the PATH)
#   MATCHES, SEED    the whole run (default 100000 matches, seed 1)
#   PARTS            the folder for the part files, on storage every node sees (default: parts)
#   SNOWRUMBLE_ARGS  more options for every shard, for example "--tuning-file faster.txt --rivals 6"
#SBATCH --job-name=snowrumble-shards
#SBATCH --array=0-63%16
#SBATCH --cpus-per-task=4
#SBATCH --mem-per-cpu=512M
#SBATCH --output=snowrumble-shards-%A_%a.out
set -euo pipefail

parts=${PARTS:-parts}
mkdir -p "$parts"
# shellcheck disable=SC2086 # SNOWRUMBLE_ARGS is a list of options
exec "${SNOWRUMBLE:-SnowRumble}" --headless --matches "${MATCHES:-100000}" --seed "${SEED:-1}" \
  --part "$parts/part-$SLURM_ARRAY_TASK_ID.json" ${SNOWRUMBLE_ARGS:-}
